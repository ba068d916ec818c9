namespace Puckfall.Game.Play;

/// <summary>A goal as one screen sees it.</summary>
/// <param name="Scorer">1: the side at the bottom of this screen scored (into the top goal); 2: the side at the top.</param>
/// <param name="ResetWait">Game seconds from the goal until the pieces go back to their places.</param>
/// <param name="DrawnIn">How much later than now this screen draws the puck crossing the line: 0 where the match is
/// played, the snapshot delay where it is only shown.</param>
public readonly record struct ScoredGoal(int Scorer, float ResetWait, float DrawnIn = 0f)
{
    /// <summary>The waits of the match itself, after player 1's goal and after player 2's.</summary>
    public const float WaitAfterPlayer1Goal = 3.0f;
    public const float WaitAfterPlayer2Goal = 2.0f;
}
