using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Scenes;

internal static partial class MenuScene
{
    private const float FlagWidth = 66f;
    private const float FlagHeight = 44f;
    private const float FixtureFlagX = 272f;
    private const float PlayButtonY = -505f;

    /// <summary>A team's flag sprite: its English name, lower case, blanks as underscores.</summary>
    public static string FlagSprite(string englishName) => "flag_" + englishName.ToLowerInvariant().Replace(' ', '_');

    /// <summary>32 flag buttons, four to a row; button k + 1 picks team k, whose flag it shows.</summary>
    private static void BuildTeamChoice(GameObject ui)
    {
        var teams = Node(ui, "Teams");
        Image(teams, "title2", "menu_English", 0, 548, 330, 160);
        Text(teams, "Label - Choose Team", "CHOOSE TEAM", 0, 442, 640, 40, Color.white);
        Card(teams, 0, -48, 700, 900);

        var names = MainManager.TeamNames(Application.systemLanguage);
        for (var k = 0; k < Constants.TEAM_COUNT; k++)
        {
            var x = -255f + 170f * (k % 4);
            var y = 350f - 110f * (k / 4);
            var button = Button<ChooseTeamClick>(teams, "Team" + (k + 1), FlagSprite(Constants.Teams_en[k]), x, y + 12, 126, 84);
            button.index = k;
            Text(teams, "Team Name", names[k], x, y - 46, 166, 22, RowColors.Normal);
        }
    }

    /// <summary>The player's group table with its two fixtures of the matchday.</summary>
    private static void BuildGroupScreen(GameObject ui)
    {
        var groups = Node(ui, "Groups");
        Header(groups, "Label - Group", "GROUP A", 530);
        Card(groups, 0, 85, 680, 770);

        const float headerY = 410f;
        Text(groups, "Column", "Team", -120, headerY, 260, 24, RowColors.Normal, TextAlign.Left);
        string[] columns = { "P", "W", "D", "L", "Adv" };
        float[] columnX = { 60, 120, 180, 240, 296 };
        for (var c = 0; c < columns.Length; c++) Text(groups, "Column", columns[c], columnX[c], headerY, 58, 24, RowColors.Normal);

        string[] stats = { "Point", "Win", "Draw", "Lose", "Adv" };
        for (var n = 1; n <= 4; n++)
        {
            var y = 340f - 78f * (n - 1);
            Image(groups, "Row", "row_bg", 0, y, 640, 70);
            Image(groups, "Flag" + n, "white", -282, y, 54, 36);
            Text(groups, "Label - Team" + n, "", -120, y, 260, 30, RowColors.Normal, TextAlign.Left);
            for (var c = 0; c < stats.Length; c++)
                Text(groups, "Label - " + stats[c] + n, "0", columnX[c], y, 58, 30, RowColors.Normal);
        }

        Text(groups, "Label - Next", "NEXT MATCHES", 0, 15, 640, 32, Navy);
        FixtureRow(groups, 1, -85);
        FixtureRow(groups, 2, -195);

        RoundButton<HomeClick>(groups, "btn_home", -220, PlayButtonY, 120, "icon_home");
        YellowButton<PlayClick>(groups, "btn_play", 60, PlayButtonY, 320, 120, "icon_play");
    }

    /// <summary>A knockout round: its heading, one row per fixture and its own continue button.</summary>
    private static void BuildKnockoutPanel(GameObject ui, string name, int fixtures)
    {
        var panel = Node(ui, name);
        Header(panel, "Label - Group", "", 530);
        Card(panel, 0, 35, 680, 870);

        const float spacing = 100f;
        for (var k = 1; k <= fixtures; k++)
            FixtureRow(panel, k, 35f + ((fixtures - 1) / 2f - (k - 1)) * spacing);

        YellowButton<PlayClick>(panel, "btn_play", 0, PlayButtonY, 320, 120, "icon_play");
    }

    /// <summary>The player's next fixture, shown for a moment while the match loads.</summary>
    private static void BuildFixturePanel(GameObject ui)
    {
        var match = Node(ui, "Match");
        Card(match, 0, 60, 640, 520);
        Image(match, "Match1_Flag1", "white", -160, 160, 210, 140);
        Image(match, "Match1_Flag2", "white", 160, 160, 210, 140);
        Text(match, "Label -  Match1", "", 0, -10, 600, 38, Navy);
        Image(match, "loading", "loading_English", 0, -130, 378, 72);
    }

    private static void FixtureRow(GameObject parent, int k, float y)
    {
        Image(parent, "Row", "row_bg", 0, y, 640, 86);
        Image(parent, "Match" + k + "_Flag1", "white", -FixtureFlagX, y, FlagWidth, FlagHeight);
        Text(parent, "Label -  Match" + k, "", 0, y, 460, 26, RowColors.Normal);
        Image(parent, "Match" + k + "_Flag2", "white", FixtureFlagX, y, FlagWidth, FlagHeight);
    }
}
