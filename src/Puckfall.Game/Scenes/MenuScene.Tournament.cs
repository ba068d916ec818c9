using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Scenes;

internal static partial class MenuScene
{
    private const float FlagWidth = 66f;
    private const float FlagHeight = 44f;
    private const float FixtureFlagX = 258f;
    private const float PlayButtonY = -505f;

    /// <summary>A team's flag sprite: its English name, lower case, blanks as underscores.</summary>
    private static string FlagSprite(string englishName) => "flag_" + englishName.ToLowerInvariant().Replace(' ', '_');

    /// <summary>32 flag buttons, four to a row; button k + 1 picks team k, whose flag it shows.</summary>
    private static void BuildTeamChoice(GameObject ui)
    {
        var teams = Node(ui, "Teams");
        Image(teams, "title2", "menu_English", 0, 560, 320, 160);
        Text(teams, "Label - Choose Team", "CHOOSE TEAM", 0, 448, 640, 40, Color.white);
        Card(teams, 0, -95, 712, 1000);

        var names = MainManager.TeamNames(Application.systemLanguage);
        for (var k = 0; k < Constants.TEAM_COUNT; k++)
        {
            var x = -255f + 170f * (k % 4);
            var y = 316f - 114f * (k / 4);
            Image(teams, "Flag Edge", "white", x, y + 14, 124, 84, FlagEdge);
            var button = Button<ChooseTeamClick>(teams, "Team" + (k + 1), FlagSprite(Constants.Teams_en[k]), x, y + 14, 120, 80);
            button.index = k;
            Text(teams, "Team Name", names[k], x, y - 44, 166, 22, RowColors.Normal);
        }
    }

    /// <summary>The player's group table with its two fixtures of the matchday.</summary>
    private static void BuildGroupScreen(GameObject ui)
    {
        var groups = Node(ui, "Groups");
        Header(groups, "Label - Group", "GROUP A", 530);
        Card(groups, 0, 35, 680, 870);

        const float headerY = 405f;
        Text(groups, "Column", "Team", -115, headerY, 250, 24, RowColors.Normal, TextAlign.Left);
        string[] columns = { "P", "W", "D", "L", "Adv" };
        float[] columnX = { 40, 98, 156, 214, 276 };
        for (var c = 0; c < columns.Length; c++) Text(groups, "Column", columns[c], columnX[c], headerY, 58, 24, RowColors.Normal);

        string[] stats = { "Point", "Win", "Draw", "Lose", "Adv" };
        for (var n = 1; n <= 4; n++)
        {
            var y = 330f - 84f * (n - 1);
            Image(groups, "Row", "row_bg", 0, y, RowWidth, 74);
            Flag(groups, "Flag" + n, -272, y, 54, 36);
            Text(groups, "Label - Team" + n, "", -115, y, 250, 30, RowColors.Normal, TextAlign.Left);
            for (var c = 0; c < stats.Length; c++)
                Text(groups, "Label - " + stats[c] + n, "0", columnX[c], y, 58, 30, RowColors.Normal);
        }

        Text(groups, "Label - Next", "NEXT MATCHES", 0, -25, 640, 32, Navy);
        FixtureRow(groups, 1, -125);
        FixtureRow(groups, 2, -240);

        RoundButton<HomeClick>(groups, "btn_home", -220, PlayButtonY, 120, "icon_home");
        YellowButton<PlayClick>(groups, "btn_play", 60, PlayButtonY, 320, 120, "icon_play");
    }

    /// <summary>A knockout round: its heading, one row per fixture and its own continue button.</summary>
    private static void BuildKnockoutPanel(GameObject ui, string name, int fixtures)
    {
        var panel = Node(ui, name);
        Header(panel, "Label - Group", "", 530);
        const float spacing = 100f;
        const float centreY = 35f;
        var cardHeight = fixtures * spacing + 90f;
        Card(panel, 0, centreY, 680, cardHeight);
        if (fixtures == 1) Image(panel, "Trophy", "star", 0, centreY + cardHeight / 2 + 130, 200, 200);

        for (var k = 1; k <= fixtures; k++)
            FixtureRow(panel, k, centreY + ((fixtures - 1) / 2f - (k - 1)) * spacing);

        YellowButton<PlayClick>(panel, "btn_play", 0, PlayButtonY, 320, 120, "icon_play");
    }

    /// <summary>The player's next fixture, shown for a moment while the match loads.</summary>
    private static void BuildFixturePanel(GameObject ui)
    {
        var match = Node(ui, "Match");
        Card(match, 0, 80, 640, 460);
        Flag(match, "Match1_Flag1", -150, 150, 210, 140);
        Flag(match, "Match1_Flag2", 150, 150, 210, 140);
        Text(match, "Label -  Match1", "", 0, -20, 600, 38, Navy);
        Image(match, "loading", "loading_English", 0, -260, 378, 72);
    }

    private static void FixtureRow(GameObject parent, int k, float y)
    {
        Image(parent, "Row", "row_bg", 0, y, RowWidth, 88);
        Flag(parent, "Match" + k + "_Flag1", -FixtureFlagX, y, FlagWidth, FlagHeight);
        Text(parent, "Label -  Match" + k, "", 0, y, 440, 26, RowColors.Normal);
        Flag(parent, "Match" + k + "_Flag2", FixtureFlagX, y, FlagWidth, FlagHeight);
    }
}
