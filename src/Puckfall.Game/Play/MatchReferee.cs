using System.Globalization;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>How a match ended, for player 1.</summary>
public enum MatchResult { Win, Draw, Loss }

/// <summary>
/// Keeps a match's rules: the goals, the clock, the golden goal and the end. It shows nothing: the HUD, the
/// tournament and a network match each follow its events.
/// </summary>
public sealed class MatchReferee : Behaviour
{
    public const int gameTime = 91;

    public bool bGoldenGoal;
    public int remainingTime = gameTime;

    /// <summary>Where the brief comes from: the match's builder says, so the rules know nothing of what called the match.</summary>
    public Func<MatchReferee, MatchBrief>? briefing;

    private MatchBrief? _brief;

    /// <summary>After every goal, with the side that scored (1 or 2); the scores already count it.</summary>
    public event Action<int>? Scored;

    /// <summary>Time ran out on a level score: the next goal decides.</summary>
    public event Action? GoldenGoalBegan;

    /// <summary>Once a match: time is stopped and the result is known. Whistled is false for a match stopped at once.</summary>
    public event Action<MatchResult, bool>? Ended;

    /// <summary>The match is being left before its end.</summary>
    public event Action? Abandoned;

    public bool IsOver { get; private set; }

    /// <summary>What this match needs of whoever called it, taken at kick-off: the first of the match's pieces to start asks.</summary>
    public MatchBrief Brief => _brief ??= KickOff();

    public static MatchResult ResultOf(int goals1, int goals2) =>
        goals1 > goals2 ? MatchResult.Win : goals1 < goals2 ? MatchResult.Loss : MatchResult.Draw;

    protected override void Start() => _ = Brief;

    private MatchBrief KickOff()
    {
        var brief = briefing!(this);
        var gm = GameManager.GetInstance()!;
        if (brief.Level is { } level) gm.level = level;
        gm.isGameOver = false;
        return brief;
    }

    protected override void Update()
    {
        if (IsOver) return;
        remainingTime = (int)(gameTime - Time.timeSinceLevelLoad);
        if (remainingTime > 0) return;
        var gm = GameManager.GetInstance()!;
        if (!Brief.GoldenGoal || gm.score1 != gm.score2)
        {
            remainingTime = 0;
            EndMatch();
        }
        else if (!bGoldenGoal)
        {
            bGoldenGoal = true;
            Debug.Log("Golden goal");
            GoldenGoalBegan?.Invoke();
        }
    }

    /// <summary>A goal for player 1 or 2. During golden goal it ends the match, and counts in its score.</summary>
    public void Goal(int scorer)
    {
        var gm = GameManager.GetInstance()!;
        if (scorer == 1) gm.score1 += 1;
        else gm.score2 += 1;
        Debug.Log(Score("Goal: ", gm));
        Scored?.Invoke(scorer);
        if (bGoldenGoal) EndMatch();
    }

    /// <summary>The final whistle: at the end of time, or at the golden goal.</summary>
    public void EndMatch()
    {
        if (IsOver) return;
        GameManager.GetInstance()!.isGameOver = true;
        End(whistled: true);
    }

    /// <summary>Stops the match at once on its current score, with no whistle and the game-over flag left as it is.</summary>
    public void StopNow()
    {
        if (IsOver) return;
        End(whistled: false);
    }

    /// <summary>Leaving before the end; the owner of the match decides what that costs.</summary>
    public void Abandon()
    {
        if (!IsOver) Abandoned?.Invoke();
    }

    private void End(bool whistled)
    {
        IsOver = true;
        Time.timeScale = 0;
        var gm = GameManager.GetInstance()!;
        Debug.Log(Score("Match over: ", gm));
        Ended?.Invoke(ResultOf(gm.score1, gm.score2), whistled);
    }

    // Players and their scripts follow a match by these lines.
    private static string Score(string what, GameManager gm) =>
        string.Create(CultureInfo.InvariantCulture, $"{what}{gm.score1}-{gm.score2}");
}
