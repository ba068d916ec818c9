using Puckfall.Engine;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Play;

/// <summary>
/// Esc or the pad's Start pauses a running match and resumes it, as the pad's B does too; losing the window's focus
/// pauses it.
/// </summary>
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
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadStart)) KeyPress.Press(paused ? gameUI.resumeButton : gameUI.pauseButton);
        else if (Input.GetKeyDown(KeyCode.GamepadB) && paused) KeyPress.Press(gameUI.resumeButton);
        else if (lostFocus && !paused && pauseOnFocusLoss) KeyPress.Press(gameUI.pauseButton);
    }
}
