using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Tournament;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Shell;

/// <summary>
/// What the tournament's end popup says of the run beyond its score: the team's flag, how far it went (champions
/// with the trophy, or the round it went out in), the goals it scored, and "NEW BEST" when the score is one.
/// </summary>
public sealed class RunEndCard : Behaviour
{
    public Sprite? flag;
    public GameObject? trophy;
    public Label? stage;
    public Label? goals;
    public GameObject? newBest;

    public void Show(TournamentRun run, bool won, bool best)
    {
        var team = run.m_MyTeam;
        flag?.spriteName = team?.flag;
        flag?.gameObject.SetActive(team?.flag is not null);
        trophy?.SetActive(won);
        Fit(stage, won ? Phrases.Champions.With(team?.name ?? "") : WentOut(run).Text, 30);
        Fit(goals, Phrases.GoalsScored.With((team?.gf ?? 0).ToString(CultureInfo.InvariantCulture)), 28);
        newBest?.SetActive(best);
    }

    private static void Fit(Label? label, string text, float largest)
    {
        if (label is null) return;
        label.text = text;
        label.fontSize = UiKit.FittingSize(text, label.width, largest);
    }

    /// <summary>The round lost in: a team that never reached the round of 16 went out in its group.</summary>
    public static Phrase WentOut(TournamentRun run) => !run.bPlayoff ? Phrases.OutInGroups : run.m_GameState switch
    {
        GameState.Round16 => Phrases.OutInRound16,
        GameState.Quarter => Phrases.OutInQuarter,
        GameState.Semi => Phrases.OutInSemi,
        _ => Phrases.OutInFinal,
    };
}
