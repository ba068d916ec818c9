using Puckfall.Engine;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Play;

/// <summary>Esc pauses a running match (and resumes it); losing the window's focus pauses it too.</summary>
public sealed class DesktopPause : Behaviour
{
    public GameUI? gameUI;
    /// <summary>Off where someone else plays on: pausing because this window lost its focus would stop them too.</summary>
    public bool pauseOnFocusLoss = true;
    private bool hadFocus = true;

    protected override void Update()
    {
        var lostFocus = hadFocus && !Input.hasFocus;
        hadFocus = Input.hasFocus;
        var paused = gameUI!.PausePanel!.activeSelf;
        // Like a tap, so neither a hidden pause button (the match is over) nor a covered one (a question is open) acts.
        if (Input.GetKeyDown(KeyCode.Escape)) KeyPress.Press(paused ? gameUI.resumeButton : gameUI.pauseButton);
        else if (lostFocus && !paused && pauseOnFocusLoss) KeyPress.Press(gameUI.pauseButton);
    }
}
