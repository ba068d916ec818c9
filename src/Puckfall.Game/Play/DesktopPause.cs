using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>Esc pauses a running match (and resumes it); losing the window's focus pauses it too.</summary>
public sealed class DesktopPause : Behaviour
{
    public GameUI? gameUI;
    private bool hadFocus = true;

    protected override void Update()
    {
        var lostFocus = hadFocus && !Input.hasFocus;
        hadFocus = Input.hasFocus;
        var paused = gameUI!.PausePanel!.activeSelf;
        // Through the buttons themselves, so a hidden pause button (the match is over) does nothing.
        if (Input.GetKeyDown(KeyCode.Escape)) (paused ? gameUI.resumeButton : gameUI.pauseButton)?.Click();
        else if (lostFocus && !paused) gameUI.pauseButton?.Click();
    }
}
