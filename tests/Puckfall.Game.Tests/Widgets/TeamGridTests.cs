/*
 * Checks the team choice by geometry and by keyboard for several window shapes. TeamsAt sizes the
 * window and then opens the screen, Flag and NameOf find a team's widgets by its number, and Box
 * and Inside compare their edges. The first theory checks where flags and names stand, the second
 * that the arrow keys walk the same rows and columns.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Tests.Tournament;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Tests.Widgets;

/// <summary>The team choice lays out for the window's shape: four flags to a row in a tall window, eight in a wide one.</summary>
public class TeamGridTests
{
    /// <summary>
    /// Each entry is width, height and expected columns. The square window is the boundary case and
    /// counts as tall.
    /// </summary>
    public static TheoryData<int, int, int> Shapes() => new()
    {
        { 360, 640, 4 }, { 540, 960, 4 }, { 400, 900, 4 }, { 720, 720, 4 }, { 1000, 700, 8 }, { 1920, 1080, 8 }, { 2560, 1080, 8 },
    };

    /// <summary>
    /// Y grows upwards, so Min is the bottom left corner and Max the top right.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Widget w) => (w.Center - w.Size / 2, w.Center + w.Size / 2);

    /// <summary>
    /// The slack of 0.01 absorbs float rounding; an inner box that just touches the edge counts as
    /// inside.
    /// </summary>
    private static bool Inside(Widget inner, (Vector2 Min, Vector2 Max) outer)
    {
        var (min, max) = Box(inner);
        return min.X >= outer.Min.X - 0.01f && min.Y >= outer.Min.Y - 0.01f && max.X <= outer.Max.X + 0.01f && max.Y <= outer.Max.Y + 0.01f;
    }

    /// <summary>
    /// The resize comes before the tap, so the screen is opened in its final shape. The caller owns
    /// the returned driver and must dispose it.
    /// </summary>
    private static MenuDriver TeamsAt(int width, int height)
    {
        var d = MenuDriver.Start();
        d.Host.Resize(width, height);
        d.Tap("btn_start");
        d.Host.Step();
        return d;
    }

    private static Button Flag(int team) => GameObject.Find("Team" + team)!.GetComponent<Button>()!;

    /// <summary>
    /// Single throws unless exactly one direct child of the flag's parent has a Label, so a second
    /// label beside the flag would break this lookup.
    /// </summary>
    private static Label NameOf(int team) =>
        Flag(team).transform.parent!.Children.Select(c => c.gameObject.GetComponent<Label>()).Single(l => l is not null)!;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_flags_stand_in_rows_of_the_windows_shape_inside_the_card_and_the_window_clear_of_the_heading(int width, int height, int columns)
    {
        using var d = TeamsAt(width, height);
        var card = d.Any("Teams").transform.Children.Single(c => c.gameObject.name == "Card").gameObject.GetComponent<Sprite>()!;
        var window = (-Canvas.WindowSize / 2, Canvas.WindowSize / 2);
        Assert.True(Inside(card, window), $"the card {Box(card)} leaves the window {window}");
        Assert.True(Box(card).Max.Y <= Box(d.Any("Label - Choose Team").GetComponent<Label>()!).Min.Y, "the card covers the heading");

        for (var k = 1; k <= Constants.TEAM_COUNT; k++)
        {
            var flag = Flag(k);
            var name = NameOf(k);
            Assert.True(Inside(flag, Box(card)) && Inside(name, Box(card)), $"Team{k} is not inside the card");
            // Reading order: beside the one before it in a row, under the row's first one below.
            var (row, column) = ((k - 1) / columns, (k - 1) % columns);
            // With four columns Team6 gets row 1 and column 1, so Team5 must be to its left and
            // Team2 above it. Flags in a row must share exactly the same centre height.
            if (column > 0) Assert.True(Flag(k - 1).Center.Y == flag.Center.Y && Flag(k - 1).Center.X < flag.Center.X, $"Team{k} not right of Team{k - 1}");
            if (row > 0)
            {
                var above = Flag(k - columns);
                Assert.Equal(above.Center.X, flag.Center.X, 2);
                // Its name stays above this row's flags.
                var aboveName = NameOf(k - columns);
                Assert.True(Box(aboveName).Min.Y >= Box(flag).Max.Y, $"Team{k - columns}'s name runs into Team{k}");
            }
        }
        // A wide window's grid uses its width: the flags come out larger than the tall grid's.
        if (columns == 8) Assert.True(Flag(1).Size.X > 1.3f * 120, $"flags {Flag(1).Size.X} wide in a wide window");
        else Assert.Equal(120, Flag(1).Size.X, 2);
    }

    /// <summary>
    /// The key is held for one frame and released for another, so repeated presses of the same key
    /// register as separate ones.
    /// </summary>
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.Input.Key(key, true);
        host.Step();
        host.Input.Key(key, false);
        host.Step();
    }

    [Theory]
    [InlineData(540, 960, 4)]
    [InlineData(1000, 700, 8)]
    [InlineData(1920, 1080, 8)]
    public void The_arrows_go_through_the_grid_as_it_looks_and_esc_still_goes_back(int width, int height, int columns)
    {
        using var d = TeamsAt(width, height);
        var host = d.Host;
        string At() => MenuFocus.Instance.Focused?.name ?? "nothing";
        // Hovering over Team1 gives the walk a known starting focus.
        host.Input.MouseMove(Canvas.ToScreen(Flag(1).Center));
        host.Step();
        Assert.Equal("Team1", At());

        // Along each row and down to the next, back and forth; each end of a row holds.
        var rows = Constants.TEAM_COUNT / columns;
        var team = 1;
        for (var row = 0; row < rows; row++)
        {
            // Even rows are walked to the right and odd ones to the left. With four columns the
            // path is Team1 to Team4, down to Team8, left to Team5, then down to Team9.
            var (way, step) = row % 2 == 0 ? (KeyCode.Right, 1) : (KeyCode.Left, -1);
            for (var i = 1; i < columns; i++)
            {
                Press(host, way);
                team += step;
                Assert.True("Team" + team == At(), $"{way} went to {At()}, not Team{team}");
            }
            // One press too many at the end of a row: the focus must neither wrap round nor slip
            // into the next row.
            Press(host, way);
            Assert.Equal("Team" + team, At());
            Press(host, KeyCode.Down);
            // On the last row Down has nowhere to go, so the expected team stays the same.
            if (row < rows - 1) team += columns;
            Assert.True("Team" + team == At(), $"Down went to {At()}, not Team{team}");
        }
        Press(host, KeyCode.Up);
        Assert.Equal("Team" + (team - columns), At());

        Press(host, KeyCode.Escape);
        host.Step();
        Assert.True(MenuDriver.IsShown("btn_start") && !MenuDriver.IsShown("Team1"), "Esc left CHOOSE TEAM for the main menu");
    }
}
