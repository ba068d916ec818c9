using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Winners meet runners-up of the neighbouring group; a group's two qualifiers land in opposite halves.</summary>
    public void SetRound16()
    {
        Debug.Log("SetRound16");
        Matches = new Match[8];
        for (var i = 0; i < 4; i++)
        {
            Matches[i] = new Match(0, Groups[2 * i].team1!, Groups[2 * i + 1].team2!);
            Matches[i + 4] = new Match(0, Groups[2 * i + 1].team1!, Groups[2 * i].team2!);
        }

        bPlayoff = false;
        foreach (var match in Matches)
            if (match.team1.name == strSelectedTeam || match.team2.name == strSelectedTeam) bPlayoff = true;
    }

    public void SetQuarter() => Matches = PairWinners(Matches);

    public void SetSemi() => Matches = PairWinners(Matches);

    public void SetFinal() => Matches = PairWinners(Matches);

    /// <summary>Fixture i of the next round pairs the winners of fixtures 2i and 2i + 1.</summary>
    private static Match[] PairWinners(Match[] round)
    {
        var next = new Match[round.Length / 2];
        for (var i = 0; i < next.Length; i++)
            next[i] = new Match(0, Winner(round[2 * i]), Winner(round[2 * i + 1]));
        return next;
    }

    /// <summary>A level score sends the second team through; only simulated fixtures end level.</summary>
    private static Team Winner(Match match) => match.team1_goal > match.team2_goal ? match.team1 : match.team2;
}
