using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Tournament;

/// <summary>The tournament's rules on its records, with no scene: the draw, the fixtures, results, standings and the bracket.</summary>
public static class TournamentRules
{
    public const int TeamsPerGroup = 4;

    /// <summary>Points for the player's own fixture: a win, a draw, and each goal of the running goal difference.</summary>
    public const int WinPoints = 300;
    public const int DrawPoints = 100;
    public const int GoalDifferencePoints = 10;

    /// <summary>A simulated side scores 0 to this many goals less one.</summary>
    private const int SimulatedGoalsBelow = 5;

    /// <summary>Shuffles the teams in place, every order equally likely, and deals them in order into groups of four.</summary>
    public static Group[] Draw(Team[] teams)
    {
        for (var i = 0; i < teams.Length; i++)
        {
            var r = Rng.Range(i, teams.Length);
            (teams[i], teams[r]) = (teams[r], teams[i]);
        }

        var groups = new Group[teams.Length / TeamsPerGroup];
        for (var i = 0; i < teams.Length; i++)
        {
            var g = i / TeamsPerGroup;
            groups[g] ??= new Group();
            teams[i].group = g;
            groups[g][i % TeamsPerGroup + 1] = teams[i];
        }
        return groups;
    }

    /// <summary>Six fixtures a group, two a matchday, so every team plays once on each matchday.</summary>
    public static Match[] GroupFixtures(Team[] teams, int groupCount)
    {
        var matches = new Match[6 * groupCount];
        for (var g = 0; g < groupCount; g++)
        {
            var s = Array.FindAll(teams, t => t.group == g);
            matches[6 * g] = new Match(g, s[0], s[1]);
            matches[6 * g + 1] = new Match(g, s[2], s[3]);
            matches[6 * g + 2] = new Match(g, s[0], s[2]);
            matches[6 * g + 3] = new Match(g, s[3], s[1]);
            matches[6 * g + 4] = new Match(g, s[3], s[0]);
            matches[6 * g + 5] = new Match(g, s[1], s[2]);
        }
        return matches;
    }

    /// <summary>Whether a group's fixture, counted from 0 among that group's fixtures, is played on the matchday that starts at this count.</summary>
    public static bool OnMatchday(int fixtureOfGroup, int matchdayStart) =>
        fixtureOfGroup == matchdayStart || fixtureOfGroup == matchdayStart + 1;

    /// <summary>Winners meet runners-up of the neighbouring group; a group's two qualifiers land in opposite halves.</summary>
    public static Match[] RoundOf16(Group[] groups)
    {
        var matches = new Match[groups.Length];
        for (var i = 0; i < groups.Length / 2; i++)
        {
            matches[i] = new Match(0, groups[2 * i].team1!, groups[2 * i + 1].team2!);
            matches[i + groups.Length / 2] = new Match(0, groups[2 * i + 1].team1!, groups[2 * i].team2!);
        }
        return matches;
    }

    /// <summary>Fixture i of the next round pairs the winners of fixtures 2i and 2i + 1.</summary>
    public static Match[] PairWinners(Match[] round)
    {
        var next = new Match[round.Length / 2];
        for (var i = 0; i < next.Length; i++)
            next[i] = new Match(0, Winner(round[2 * i]), Winner(round[2 * i + 1]));
        return next;
    }

    /// <summary>A level score sends the second team through; only simulated fixtures end level.</summary>
    public static Team Winner(Match match) => match.team1_goal > match.team2_goal ? match.team1 : match.team2;

    /// <summary>
    /// A tournament match left before its end is lost: the opponent keeps the goals it had, and has at least one more
    /// than the player (the player's team is <c>team1</c> of its own fixture).
    /// </summary>
    public static void Forfeit(Match match) => match.team2_goal = Math.Max(match.team2_goal, match.team1_goal + 1);

    public static bool Involves(Match match, string? teamName) => match.team1.name == teamName || match.team2.name == teamName;

    /// <summary>
    /// Applies a played fixture to both teams and returns what it earns the player: only the player's own fixture,
    /// with the player first, scores.
    /// </summary>
    public static long Score(Match match, string? playerTeam)
    {
        var g1 = match.team1_goal;
        var g2 = match.team2_goal;
        var mine = match.team1.name == playerTeam;
        long earned = 0;
        if (g1 > g2)
        {
            match.team1.win++;
            match.team2.lose++;
            earned += WinPoints;
        }
        else if (g1 < g2)
        {
            match.team2.win++;
            match.team1.lose++;
        }
        else
        {
            match.team1.draw++;
            match.team2.draw++;
            earned += DrawPoints;
        }

        match.team1.gf += g1;
        match.team1.ga += g2;
        match.team2.gf += g2;
        match.team2.ga += g1;
        match.team1.CalculatePoint();
        match.team2.CalculatePoint();

        earned += GoalDifferencePoints * (match.team1.gf - match.team1.ga);
        return mine ? earned : 0;
    }

    /// <summary>Highest value first; equal values keep their previous order.</summary>
    public static void Rank(Group group)
    {
        var list = new[] { group.team1!, group.team2!, group.team3!, group.team4! };
        for (var pass = 0; pass < 3; pass++)
        {
            var swapped = false;
            for (var i = 0; i < 3; i++)
            {
                if (list[i + 1].value <= list[i].value) continue;
                (list[i], list[i + 1]) = (list[i + 1], list[i]);
                swapped = true;
            }
            if (!swapped) break;
        }
        for (var n = 1; n <= TeamsPerGroup; n++) group[n] = list[n - 1];
    }

    /// <summary>Invents a result for a fixture nobody plays.</summary>
    public static void SimulateGoals(Match match)
    {
        match.team1_goal = Rng.Range(0, SimulatedGoalsBelow);
        match.team2_goal = Rng.Range(0, SimulatedGoalsBelow);
    }
}
