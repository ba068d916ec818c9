using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Texts;
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;
using Puckfall.Game.Widgets;
using FlagArt = Puckfall.Game.Art.FlagArt;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

internal static partial class MenuScene
{
    /// <summary>
    /// Flags on these panels keep a 3:2 shape whatever their size: 66 x 44 here, 54 x 36 in the
    /// table, 120 x 80 in the grid, 210 x 140 on the fixture panel.
    /// </summary>
    private static readonly Vector2 FixtureFlag = new(66, 44);
    /// <summary>
    /// Puts a flag's outer edge at 291, inside the row's half width of 310, and its inner edge at
    /// 225, just clear of the 440 wide text, which ends at 220.
    /// </summary>
    private const float FixtureFlagX = 258f;
    private const float RowWidth = 620f;
    /// <summary>
    /// The button's top edge is at -445, below the group card's bottom at -400 and that of the
    /// tallest knockout card at -410.
    /// </summary>
    private const float PlayButtonY = -505f;
    private static readonly Vector2 PlayButtonSize = new(320, 120);
    // A team's name starts a clear gap right of its flag (x -272, 54 wide) and ends short of the first column.
    private const float TeamX = -110f;
    /// <summary>
    /// Centred on TeamX the name spans -220 to 0: the flag ends at -245 and the first column starts
    /// at 7.
    /// </summary>
    private const float TeamWidth = 220f;

    /// <summary>
    /// 32 flag buttons, four to a row in a tall window and eight in a wide one; button k + 1 picks team k, whose flag it
    /// shows.
    /// </summary>
    private static void BuildTeamChoice(GameObject ui, MenuView view)
    {
        var teams = view.Teams = UiKit.Node("Teams", ui, Vector2.Zero);
        view.Title2 = UiKit.Image("title2", teams, new Vector2(0, 560), new Vector2(320, 160), "menu_English");
        view.ChooseTeam = UiKit.Text("Label - Choose Team", teams, new Vector2(0, 448), "CHOOSE TEAM", 40, Palette.White);
        var card = UiKit.Card(teams, Vector2.Zero, Vector2.One);
        UiKit.IconButton("btn_teams_back", teams, new Vector2(-290, 560), 96, "icon_back").Handler<TeamsBackClick>()
            .gameObject.AddComponent<BackKey>();

        var grid = UiKit.Node("Team Grid", teams, Vector2.Zero).AddComponent<ShapeGrid>();
        (grid.top, grid.bottom, grid.card) = (405, -595, card);
        var names = MainManager.TeamNames(Application.systemLanguage);
        view.TeamButtons = new Sprite[Constants.TEAM_COUNT];
        for (var k = 0; k < Constants.TEAM_COUNT; k++)
        {
            var cell = UiKit.Node("Cell", grid.gameObject, Vector2.Zero);
            var flag = UiKit.Flag("Team" + (k + 1), cell, new Vector2(0, 14), new Vector2(120, 80), FlagArt.NameOf(Constants.Teams_en[k]));
            flag.Tappable().Handler<ChooseTeamClick>().index = k;
            view.TeamButtons[k] = flag;
            UiKit.Text("Team Name", cell, new Vector2(0, -44), names[k], 22, Palette.RowText, 150, fit: true);
        }
    }

    /// <summary>The player's group table with its two fixtures of the matchday.</summary>
    private static void BuildGroupScreen(GameObject ui, MenuView view)
    {
        var groups = view.Groups = UiKit.Node("Groups", ui, Vector2.Zero);
        view.GroupHeading = UiKit.Header("Label - Group", groups, new Vector2(0, 530), 680, "GROUP A", 44);
        UiKit.Card(groups, new Vector2(0, 35), new Vector2(680, 870));

        const float headerY = 405f;
        UiKit.Text("Column", groups, new Vector2(TeamX, headerY), Phrases.TableTeam.Text, 24, Palette.RowText, TeamWidth, TextAlign.Left);
        string[] columns = { Phrases.TablePoints.Text, Phrases.TableWins.Text, Phrases.TableDraws.Text, Phrases.TableLosses.Text, "Adv" };
        float[] columnX = { 36, 94, 152, 210, 268 };
        for (var c = 0; c < columns.Length; c++)
            UiKit.Text("Column", groups, new Vector2(columnX[c], headerY), columns[c], 24, Palette.RowText, 58);

        view.Table = new TableRow[4];
        for (var n = 1; n <= 4; n++)
        {
            var y = 330f - 84f * (n - 1);
            UiKit.Image("Row", groups, new Vector2(0, y), new Vector2(RowWidth, 74), "row_bg");
            Label Stat(string stat, int c) => UiKit.Text("Label - " + stat + n, groups, new Vector2(columnX[c], y), "0", 30, Palette.RowText, 58);
            view.Table[n - 1] = new TableRow
            {
                Flag = UiKit.Flag("Flag" + n, groups, new Vector2(-272, y), new Vector2(54, 36)),
                Team = UiKit.Text("Label - Team" + n, groups, new Vector2(TeamX, y), "", 30, Palette.RowText, TeamWidth, TextAlign.Left),
                Point = Stat("Point", 0),
                Win = Stat("Win", 1),
                Draw = Stat("Draw", 2),
                Lose = Stat("Lose", 3),
                Adv = Stat("Adv", 4),
            };
        }

        view.Next = UiKit.Text("Label - Next", groups, new Vector2(0, -25), "NEXT MATCHES", 32, Palette.Ink);
        view.GroupFixtures = [FixtureRow(groups, 1, -125), FixtureRow(groups, 2, -240)];

        // Home goes for good after the first matchday; the continue button then stands alone in the middle.
        var buttons = UiKit.Node("Buttons", groups, new Vector2(0, PlayButtonY));
        buttons.AddComponent<CentredRow>();
        var home = UiKit.IconButton("btn_home", buttons, Vector2.Zero, 120, "icon_home");
        home.Handler<HomeClick>();
        home.gameObject.AddComponent<BackKey>();
        view.GroupHome = home.gameObject;
        UiKit.YellowButton("btn_play", buttons, Vector2.Zero, PlayButtonSize, icon: "icon_play").Handler<PlayClick>()
            .gameObject.AddComponent<DefaultKey>();
    }

    /// <summary>A knockout round: its heading, one row per fixture and its own continue button.</summary>
    private static RoundPanel BuildKnockoutPanel(GameObject ui, string name, int fixtures)
    {
        var panel = UiKit.Node(name, ui, Vector2.Zero);
        var heading = UiKit.Header("Label - Group", panel, new Vector2(0, 530), 680, "", 44);
        const float spacing = 100f;
        const float centreY = 35f;
        var cardHeight = fixtures * spacing + 90f;
        UiKit.Card(panel, new Vector2(0, centreY), new Vector2(680, cardHeight));
        if (fixtures == 1) UiKit.Image("Trophy", panel, new Vector2(0, centreY + cardHeight / 2 + 130), new Vector2(200), "star");

        var rows = new FixtureRow[fixtures];
        for (var k = 1; k <= fixtures; k++)
            rows[k - 1] = FixtureRow(panel, k, centreY + ((fixtures - 1) / 2f - (k - 1)) * spacing);

        UiKit.YellowButton("btn_play", panel, new Vector2(0, PlayButtonY), PlayButtonSize, icon: "icon_play").Handler<PlayClick>()
            .gameObject.AddComponent<DefaultKey>();
        return new RoundPanel { Panel = panel, Heading = heading, Fixtures = rows };
    }

    /// <summary>The player's next fixture, shown for a moment while the match loads.</summary>
    private static void BuildFixturePanel(GameObject ui, MenuView view)
    {
        var match = view.Match = UiKit.Node("Match", ui, Vector2.Zero);
        UiKit.Card(match, new Vector2(0, 80), new Vector2(640, 460));
        // Uses the same type as the list rows, so whatever fills a row can fill this larger one
        // too.
        view.Fixture = new FixtureRow
        {
            Flag1 = UiKit.Flag("Match1_Flag1", match, new Vector2(-150, 150), new Vector2(210, 140)),
            Flag2 = UiKit.Flag("Match1_Flag2", match, new Vector2(150, 150), new Vector2(210, 140)),
            Line = UiKit.Text("Label -  Match1", match, new Vector2(0, -20), "", 38, Palette.Ink, 600),
        };
        view.Loading = UiKit.Image("loading", match, new Vector2(0, -260), new Vector2(378, 72), "loading_English");
    }

    /// <summary>
    /// k counts from one within its parent and only forms the object names, which therefore repeat
    /// from panel to panel.
    /// </summary>
    private static FixtureRow FixtureRow(GameObject parent, int k, float y)
    {
        UiKit.Image("Row", parent, new Vector2(0, y), new Vector2(RowWidth, 88), "row_bg");
        return new FixtureRow
        {
            Flag1 = UiKit.Flag("Match" + k + "_Flag1", parent, new Vector2(-FixtureFlagX, y), FixtureFlag),
            Line = UiKit.Text("Label -  Match" + k, parent, new Vector2(0, y), "", 26, Palette.RowText, 440),
            Flag2 = UiKit.Flag("Match" + k + "_Flag2", parent, new Vector2(FixtureFlagX, y), FixtureFlag),
        };
    }
}
