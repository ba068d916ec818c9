/*
 * Checks what the tournament screens show against the manager's own data. Each test starts a game
 * with MenuDriver, most of them go on to choose a team and play to the screen in question, and
 * labels, sprites and buttons are then looked up by name. Expected texts are mostly built from the
 * current groups and fixtures, because the draw depends on the seed. The screens follow one cycle:
 * upcoming fixtures, the player's fixture panel, results, then btn_play to move on.
 */
using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Tests.Tournament;

public class ScreensTests
{
    /// <summary>
    /// Returns the colour as Color32, so it compares directly with the byte colours below.
    /// </summary>
    private static Color32 ColorOf(string label) => MenuDriver.LabelOf(label).color;

    /// <summary>
    /// Used for rows that don't involve the player's team.
    /// </summary>
    private static readonly Color32 Grey = new(75, 75, 75, 255);
    /// <summary>
    /// Marks the player's own team and fixture. Several tests also use it to find out which row is
    /// the player's.
    /// </summary>
    private static readonly Color32 Blue = new(55, 110, 181, 255);

    /// <summary>
    /// The limit falls between nine and ten characters: "Argentina" has nine and stays whole, while
    /// "Costa Rica" has ten and loses its last letter to the dot. A space counts as a character, so
    /// "United States" becomes "United St.".
    /// </summary>
    [Theory]
    [InlineData("Costa Rica", "Costa Ric.")]
    [InlineData("Netherlands", "Netherlan.")]
    [InlineData("South Korea", "South Kor.")]
    [InlineData("Switzerland", "Switzerla.")]
    [InlineData("United States", "United St.")]
    [InlineData("Avustralya", "Avustraly.")]
    [InlineData("Kosta Rika", "Kosta Rik.")]
    [InlineData("Hirvatistan", "Hirvatist.")]
    [InlineData("Yunanistan", "Yunanista.")]
    [InlineData("Guney Kore", "Guney Kor.")]
    [InlineData("Argentina", "Argentina")]
    [InlineData("Uruguay", "Uruguay")]
    public void Names_of_ten_or_more_characters_are_cut_to_nine_and_a_dot(string name, string shown)
    {
        using var d = MenuDriver.Start();
        Assert.Equal(shown, d.Manager.LimitString(name));
    }

    [Fact]
    public void Matchday_one_shows_the_group_table_and_the_two_unplayed_fixtures()
    {
        using var d = MenuDriver.Start(seed: 2);
        d.ChooseTeam("Costa Rica");
        var m = d.Manager;
        var group = m.Groups[m.m_MyTeam!.group];

        Assert.Equal("GROUP " + Constants.Groups[m.m_MyTeam.group], MenuDriver.LabelOf("Label - Group").text);
        // Table rows and the group's indexer both count from 1, so n serves for the label names
        // and the team alike.
        for (var n = 1; n <= 4; n++)
        {
            var team = group[n]!;
            Assert.Equal(m.LimitString(team.name), MenuDriver.LabelOf("Label - Team" + n).text);
            Assert.Equal(team == m.m_MyTeam ? Blue : Grey, ColorOf("Label - Team" + n));
            Assert.Equal(team.flag, MenuDriver.SpriteOf("Flag" + n).spriteName);
            foreach (var stat in new[] { "Point", "Win", "Draw", "Lose", "Adv" }) Assert.Equal("0", MenuDriver.LabelOf($"Label - {stat}{n}").text);
        }
        // The loop compares with LimitString's own output, so this literal proves that a shortened
        // name really reaches the table.
        Assert.Contains(Enumerable.Range(1, 4), n => MenuDriver.LabelOf("Label - Team" + n).text == "Costa Ric.");

        // A group's fixtures are stored in matchday order, so its first two are matchday one. The
        // rows must show them in that same order.
        var day = m.Matches.Where(x => x.group == m.m_MyTeam.group).Take(2).ToArray();
        for (var row = 1; row <= 2; row++)
        {
            var fixture = day[row - 1];
            // Fixture label names have two spaces before "Match", unlike the team labels; a lookup
            // has to keep both.
            Assert.Equal(m.LimitString(fixture.team1.name) + "   -   " + m.LimitString(fixture.team2.name), MenuDriver.LabelOf("Label -  Match" + row).text);
            Assert.Equal(fixture.team1.flag, MenuDriver.SpriteOf($"Match{row}_Flag1").spriteName);
            Assert.Equal(fixture.team2.flag, MenuDriver.SpriteOf($"Match{row}_Flag2").spriteName);
            var mine = fixture.team1 == m.m_MyTeam || fixture.team2 == m.m_MyTeam;
            Assert.Equal(mine ? Blue : Grey, ColorOf("Label -  Match" + row));
            // The blue row and the fixture the manager will play next must be the same object, not
            // just the same pairing.
            if (mine) Assert.Same(fixture, m.m_MyMatch);
        }
        Assert.Equal("NEXT MATCHES", MenuDriver.LabelOf("Label - Next").text);
    }

    [Fact]
    public void Results_show_the_goals_and_the_table_in_its_new_order()
    {
        using var d = MenuDriver.Start(seed: 2);
        d.ChooseTeam("Costa Rica");
        d.PlayMatch(2, 1);
        var m = d.Manager;
        var group = m.Groups[m.m_MyTeam!.group];

        Assert.Equal("LAST RESULTS", MenuDriver.LabelOf("Label - Next").text);
        // The draw decides whether the player's fixture is in row 1 or 2, so the row is read from
        // its colour. The other row is then 3 - mine.
        var mine = MenuDriver.LabelOf("Label -  Match1").color == (Color)Blue ? 1 : 2;
        Assert.StartsWith("Costa Ric.  2-1  ", MenuDriver.LabelOf("Label -  Match" + mine).text);
        // Single also checks that exactly one of the day's two fixtures belongs to someone else.
        var other = m.Matches.Where(x => x.group == m.m_MyTeam.group).Take(2).Single(x => x != m.m_MyMatch);
        Assert.Equal($"{m.LimitString(other.team1.name)}  {other.team1_goal}-{other.team2_goal}  {m.LimitString(other.team2.name)}",
            MenuDriver.LabelOf("Label -  Match" + (3 - mine)).text);

        for (var n = 1; n <= 4; n++)
        {
            var t = group[n]!;
            Assert.Equal(m.LimitString(t.name), MenuDriver.LabelOf("Label - Team" + n).text);
            Assert.Equal(new[] { t.point, t.win, t.draw, t.lose, t.adv }.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                new[] { "Point", "Win", "Draw", "Lose", "Adv" }.Select(s => MenuDriver.LabelOf($"Label - {s}{n}").text));
        }
        // Ranking moves teams between slots, so the player's place is searched for again and made
        // one-based to match the labels. The 2-1 win gives a difference of 1 there, and the beaten
        // opponent's -1 guarantees that some row starts with a minus.
        var me = Array.IndexOf(new[] { group.team1, group.team2, group.team3, group.team4 }, m.m_MyTeam) + 1;
        Assert.Equal("1", MenuDriver.LabelOf("Label - Adv" + me).text);
        Assert.Contains(Enumerable.Range(1, 4), n => MenuDriver.LabelOf("Label - Adv" + n).text.StartsWith('-'));

        d.Tap("btn_play");
        Assert.Equal("NEXT MATCHES", MenuDriver.LabelOf("Label - Next").text);
    }

    [Fact]
    public void The_continue_button_stays_in_the_middle_with_home_beside_it_and_alone_once_home_has_gone()
    {
        using var d = MenuDriver.Start();
        d.ChooseTeam("Ghana");
        var home = MenuDriver.Shown("btn_home")!.GetComponent<Button>()!;
        var play = MenuDriver.Shown("btn_play")!.GetComponent<Button>()!;
        // The left edge of home and the right edge of play add up to 0 when the pair is centred on
        // x = 0, whatever their widths. For example, edges at -150 and 150 pass, to three
        // decimals.
        Assert.Equal(0, (home.Center.X - home.width / 2) + (play.Center.X + play.width / 2), 3);
        Assert.True(home.Center.X + home.width / 2 < play.Center.X - play.width / 2, "side by side");

        d.PlayMatch(1, 0);
        Assert.False(MenuDriver.IsShown("btn_home"));
        // With home gone, play must move to x = 0 itself instead of keeping its place in the pair.
        play = MenuDriver.Shown("btn_play")!.GetComponent<Button>()!;
        Assert.Equal(0, play.Center.X, 3);
    }

    [Fact]
    public void A_fixture_with_the_player_second_is_shown_so_until_the_fixture_panel_puts_the_player_first()
    {
        using var d = MenuDriver.Start(seed: 9);
        d.ChooseTeam("Nigeria");
        var m = d.Manager;

        // Every slot of the draw plays second at least once in its group's three matchdays.
        for (var day = 0; day < 3; day++)
        {
            if (day > 0) d.Tap("btn_play");
            var fixture = m.m_MyMatch!;
            // The opponent is taken before the tap on btn_play, because that tap swaps team1 and
            // team2 inside the fixture; read afterwards, fixture.team2 would no longer show who
            // was first.
            var opponent = fixture.team1 == m.m_MyTeam ? fixture.team2 : fixture.team1;
            // With the player already first there is nothing to swap, so the match is played to
            // reach the next matchday.
            if (fixture.team1 == m.m_MyTeam)
            {
                d.PlayMatch(1, 0);
                continue;
            }

            var row = MenuDriver.LabelOf("Label -  Match1").color == (Color)Blue ? 1 : 2;
            Assert.Equal(m.LimitString(opponent.name) + "   -   Nigeria", MenuDriver.LabelOf("Label -  Match" + row).text);

            // Opens the fixture panel. The swap changes the existing fixture object, so the
            // reference taken earlier sees the new order.
            d.Tap("btn_play");
            Assert.True(MenuDriver.IsShown("Match"));
            Assert.False(MenuDriver.IsShown("Groups"));
            Assert.Same(m.m_MyTeam, fixture.team1);
            Assert.Same(opponent, fixture.team2);
            Assert.Equal("Nigeria   -   " + m.LimitString(opponent.name), MenuDriver.LabelOf("Label -  Match1").text);
            Assert.Equal(m.m_MyTeam!.flag, MenuDriver.SpriteOf("Match1_Flag1").spriteName);
            Assert.Equal(opponent.flag, MenuDriver.SpriteOf("Match1_Flag2").spriteName);
            return;
        }
        // Reached if three matchdays pass without the case under test; without it the test would
        // pass having checked nothing.
        Assert.Fail("the player's team never played second");
    }

    [Fact]
    public void A_knockout_screen_colours_only_the_players_fixture()
    {
        using var d = MenuDriver.Start(seed: 8);
        d.ChooseTeam("Ecuador");
        // Three wins make nine points, and a rival who lost to the player has at most six, so the
        // team goes through whatever the random results are.
        d.PlayGroupStage((2, 0), (2, 0), (2, 0));
        d.Tap("btn_play");
        var m = d.Manager;

        Assert.Equal("ROUND OF 16", MenuDriver.LabelOf("Label - Group").text);
        // The player can still be on either side here, since the fixture panel that puts the
        // player first has not been opened. The index counts from 0 and the labels from 1, hence
        // mine + 1 below.
        var mine = Array.FindIndex(m.Matches, x => x.team1 == m.m_MyTeam || x.team2 == m.m_MyTeam);
        Assert.Same(m.Matches[mine], m.m_MyMatch);
        for (var k = 1; k <= 8; k++)
        {
            var f = m.Matches[k - 1];
            Assert.Equal(m.LimitString(f.team1.name) + "   -   " + m.LimitString(f.team2.name), MenuDriver.LabelOf("Label -  Match" + k).text);
            Assert.Equal(k == mine + 1 ? Blue : Grey, ColorOf("Label -  Match" + k));
            Assert.Equal(f.team1.flag, MenuDriver.SpriteOf($"Match{k}_Flag1").spriteName);
            Assert.Equal(f.team2.flag, MenuDriver.SpriteOf($"Match{k}_Flag2").spriteName);
        }
    }

    [Fact]
    public void The_final_row_is_always_blue()
    {
        using var d = MenuDriver.Start(seed: 8);
        d.ChooseTeam("Ecuador");
        d.PlayGroupStage((2, 0), (2, 0), (2, 0));
        // Wins the round of 16, the quarter-final and the semi-final. Each tap leaves the previous
        // results for the next round's fixtures, so it must come before PlayMatch.
        for (var round = 0; round < 3; round++)
        {
            d.Tap("btn_play");
            d.PlayMatch(1, 0);
        }
        d.Tap("btn_play");

        // Only one fixture is left and the player is in it, so its row is the blue one.
        var final = Assert.Single(d.Manager.Matches);
        Assert.Same(final, d.Manager.m_MyMatch);
        Assert.Equal(Blue, ColorOf("Label -  Match1"));
        Assert.Equal("FINAL MATCH", MenuDriver.LabelOf("Label - Group").text);
    }

    /// <summary>
    /// The two rows leave different headings behind. Iran draws 1-1 three times and goes out with
    /// seed 1, while Italy wins 3-1 three times and reaches the "ROUND OF 16" heading before losing
    /// 1-2.
    /// </summary>
    [Theory]
    [InlineData("Iran", 1, 0, false)]
    [InlineData("Italy", 12, 3, true)]
    public void A_tournament_restarted_in_the_same_scene_heads_its_group_screen_afresh(string team, int seed, int groupGoals, bool reachesKnockout)
    {
        // The last tournament ends in this scene: out after the group stage, or beaten in the round of 16.
        using var d = MenuDriver.Start(seed: seed);
        d.ChooseTeam(team);
        d.PlayGroupStage((groupGoals, 1), (groupGoals, 1), (groupGoals, 1));
        d.Tap("btn_play");
        if (reachesKnockout) d.PlayMatch(1, 2);
        // After a knockout defeat the popup comes about a second later, so the wait covers both
        // rows.
        d.Host.Seconds(1.2f);
        Assert.True(MenuDriver.IsShown("Endpopup"));
        d.Tap("btn_restart");

        d.ChooseTeam("Chile");
        var m = d.Manager;
        // Group index 0 could not be told apart from an index that was never set, so this seed
        // must draw another group.
        Assert.NotEqual(0, m.m_MyTeam!.group);
        Assert.Equal("GROUP " + Constants.Groups[m.m_MyTeam.group], MenuDriver.LabelOf("Label - Group").text);
        Assert.Equal("NEXT MATCHES", MenuDriver.LabelOf("Label - Next").text);
    }

    [Fact]
    public void Turkish_screens_use_the_turkish_names_and_headings()
    {
        using var d = MenuDriver.Start("Turkish", seed: 6);
        // Chosen by index rather than by name; the next assertion confirms which Turkish name that
        // index gives.
        d.ChooseTeam(9);
        var m = d.Manager;
        Assert.Equal("Kosta Rika", m.strSelectedTeam);
        Assert.Equal("GRUP " + Constants.Groups[m.m_MyTeam!.group], MenuDriver.LabelOf("Label - Group").text);
        Assert.Contains(Enumerable.Range(1, 4), n => MenuDriver.LabelOf("Label - Team" + n).text == "Kosta Rik.");
        Assert.Equal("SONRAKI MACLAR", MenuDriver.LabelOf("Label - Next").text);

        d.PlayGroupStage((3, 0), (3, 0), (3, 0));
        Assert.Equal("SON SONUCLAR", MenuDriver.LabelOf("Label - Next").text);
        d.Tap("btn_play");
        Assert.Equal("SON 16", MenuDriver.LabelOf("Label - Group").text);
        d.PlayMatch(0, 1);
        // The end popup follows a lost knockout match after a second, hence slightly more than
        // that.
        d.Host.Seconds(1.1f);
        Assert.Equal("KAYBETTIN", MenuDriver.LabelOf("Label - End Result").text);
    }
}
