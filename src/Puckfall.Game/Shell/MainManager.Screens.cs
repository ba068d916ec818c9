/*
 * Fills the tournament panels from the state held in Run: the group table, a knockout round, the
 * final and the panel shown just before a match. Drawing is only half of it: ShowGroups, ShowRound
 * and ShowFinal also pick the player's fixture out of Matches and keep it in m_MyMatch. ShowMatch,
 * BriefForMatch and the result steps of PlayNext depend on that choice, so the fixtures must be
 * built first, then shown, and only then played. A missing label or flag skips its own drawing,
 * while m_MyMatch is still set.
 */
using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>The player's group: its table and the two fixtures of the matchday, one of which is the player's.</summary>
    public void ShowGroups()
    {
        // Needs a finished draw: m_MyTeam must be set, and its group number indexes both Groups
        // here and the heading names in Constants.Groups.
        var group = Groups[m_MyTeam!.group];
        lblGroup?.text = strGroup + Constants.Groups[m_MyTeam.group];
        for (var n = 1; n <= 4; n++) Debug.Log("Team" + n + ": " + group[n]!.name);

        ShowTableRow(group.team1!, lblTeam1, sFlag1, lblPoint1, lblWin1, lblDraw1, lblLose1, lblAdv1);
        ShowTableRow(group.team2!, lblTeam2, sFlag2, lblPoint2, lblWin2, lblDraw2, lblLose2, lblAdv2);
        ShowTableRow(group.team3!, lblTeam3, sFlag3, lblPoint3, lblWin3, lblDraw3, lblLose3, lblAdv3);
        ShowTableRow(group.team4!, lblTeam4, sFlag4, lblPoint4, lblWin4, lblDraw4, lblLose4, lblAdv4);

        // Counts fixtures of the player's group only, since other groups are skipped before the
        // increment. iMatchIndex is therefore a position within the group, not in Matches: at 2,
        // the group's third and fourth fixtures (j = 2 and 3) fill the two rows.
        var j = 0;
        foreach (var match in Matches)
        {
            if (match.group != m_MyTeam.group) continue;
            if (j == iMatchIndex)
            {
                Debug.Log("Match1: " + match.team1.name + " " + match.team2.name);
                Debug.Log("Check: " + strSelectedTeam);
                ShowGroupFixture(match, sMatch1_Flag1, sMatch1_Flag2, lblMatch1);
            }
            else if (j == iMatchIndex + 1)
            {
                Debug.Log("Match2: " + match.team1.name + " " + match.team2.name);
                ShowGroupFixture(match, sMatch2_Flag1, sMatch2_Flag2, lblMatch2);
            }
            j++;
        }
        Debug.Log("My Match: " + m_MyMatch!.team1.name + " " + m_MyMatch.team2.name);
    }

    public void ShowRound16() => ShowRound(_view?.Round16, strRound16);

    public void ShowQuarter() => ShowRound(_view?.Quarter, strQuarter);

    public void ShowSemi() => ShowRound(_view?.Semi, strSemi);

    /// <summary>The final always involves the player, so its row is always blue.</summary>
    public void ShowFinal()
    {
        var panel = _view?.Final;
        panel?.Heading?.text = strFinal;
        // Taken by position, without a search for the player, so SetFinal must have built the
        // round before this runs.
        m_MyMatch = Matches[0];
        ShowFixture(m_MyMatch, At(panel?.Fixtures, 0), Palette.Blue);
    }

    /// <summary>The fixture panel before a match: from here on the player's team is always the first one.</summary>
    public void ShowMatch()
    {
        SetShown(m_Match, true);
        var match = m_MyMatch!;
        // Swaps the teams inside the shared Match object, so later panels list the player first
        // too. It has to happen before the scene loads, because BriefForMatch takes its sides from
        // this order and Follow stores score1 as team1_goal. Only the teams change places, not the
        // goals.
        if (match.team2.name == strSelectedTeam) (match.team1, match.team2) = (match.team2, match.team1);
        var row = _view?.Fixture;
        row?.Flag1?.spriteName = match.team1.flag;
        row?.Flag2?.spriteName = match.team2.flag;
        row?.Line?.text = LimitString(match.team1.name) + "   -   " + LimitString(match.team2.name);
        // The panel stays up for one second before the match scene starts loading.
        Invoke(nameof(LoadGame), 1f);
    }

    /// <summary>A knockout panel lists the whole round.</summary>
    private void ShowRound(RoundPanel? panel, string header)
    {
        panel?.Heading?.text = header;
        for (var i = 0; i < Matches.Length; i++)
        {
            var match = Matches[i];
            var mine = IsPlayerIn(match);
            // Set before the row is looked up, so the player's fixture is known even when there is
            // no panel to draw on.
            if (mine) m_MyMatch = match;
            var row = At(panel?.Fixtures, i);
            ShowFixture(match, row, mine ? Palette.Blue : Palette.RowText);
            // Must follow ShowFixture, which writes the whole line afresh; otherwise repeated
            // calls would pile up the added phrase.
            if (row?.Line is { } line) SayWhoWentThrough(match, line);
        }
    }

    // A level knockout score goes one way on the tie rule: the row says which.
    private void SayWhoWentThrough(Match match, Label line)
    {
        const float RowFont = 26f;
        // An unplayed fixture holds negative goals that may also be equal, so equality alone isn't
        // enough: 2-2 gets the phrase, while -1 and -1 or 2-1 do not. Testing one side for a
        // negative count covers both once they are equal.
        if (match.team1_goal >= 0 && match.team1_goal == match.team2_goal)
            line.text += "  " + Phrases.WentThrough.With(LimitString(TournamentRules.Winner(match).name));
        // Measured after any phrase is added, and set on each call, so a row doesn't keep the size
        // fitted to an earlier text.
        line.fontSize = UiKit.FittingSize(line.text, line.width, RowFont);
    }

    private void ShowTableRow(Team team, Label? name, Sprite? flag, Label? point, Label? win, Label? draw, Label? lose, Label? adv)
    {
        if (name is not null)
        {
            name.text = LimitString(team.name);
            // The colour is set both ways because a row belongs to a place in the table: after a
            // re-ranking it may hold another team.
            name.color = team.name == strSelectedTeam ? Palette.Blue : Palette.RowText;
        }
        flag?.spriteName = team.flag;
        point?.text = InDecimal(team.point);
        win?.text = InDecimal(team.win);
        draw?.text = InDecimal(team.draw);
        lose?.text = InDecimal(team.lose);
        adv?.text = InDecimal(team.adv);
    }

    private void ShowGroupFixture(Match match, Sprite? flag1, Sprite? flag2, Label? label)
    {
        var mine = IsPlayerIn(match);
        // Reached only for the two fixtures of the current matchday, which keeps the player's
        // fixtures on other matchdays from being picked.
        if (mine) m_MyMatch = match;
        ShowFixture(match, flag1, flag2, label, mine ? Palette.Blue : Palette.RowText);
    }

    private void ShowFixture(Match match, FixtureRow? row, Color color) => ShowFixture(match, row?.Flag1, row?.Flag2, row?.Line, color);

    private void ShowFixture(Match match, Sprite? flag1, Sprite? flag2, Label? label, Color color)
    {
        flag1?.spriteName = match.team1.flag;
        flag2?.spriteName = match.team2.flag;
        // The flags are already set by now; only the text and its colour need the label.
        if (label is null) return;
        label.text = FixtureText(match);
        label.color = color;
    }

    /// <summary>"Name  2-1  Name", with a blank standing in for a goal count not played yet.</summary>
    private string FixtureText(Match match) =>
        LimitString(match.team1.name) + "  " + Goals(match.team1_goal) + "-" + Goals(match.team2_goal) + "  " + LimitString(match.team2.name);

    /// <summary>
    /// Zero is a real score and prints as "0"; only negatives turn blank. Two blanks leave three
    /// spaces on each side of the dash, the same spacing ShowMatch uses.
    /// </summary>
    private static string Goals(int goals) => goals < 0 ? " " : InDecimal(goals);

    private bool IsPlayerIn(Match match) => Run.IsPlayerIn(match);

    /// <summary>Screen numbers never take the machine's culture (its minus sign, its digits).</summary>
    private static string InDecimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
