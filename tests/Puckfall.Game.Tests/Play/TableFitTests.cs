using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

/// <summary>A window resized during a match: the table re-fits the new shape and keeps what is on it.</summary>
public class TableFitTests
{
    private const float PuckRadius = 0.3f;

    [Theory]
    [InlineData(400, 900)]  // narrower: the rails close in over the puck
    [InlineData(900, 700)]  // wider: the rails move out and the puck may go where they were
    [InlineData(360, 760)]  // narrow and small
    public void The_table_refits_a_resized_window_and_keeps_the_puck_on_it(int width, int height)
    {
        using var rig = Start("2PlayerMode");
        var firstRails = Rails();
        var firstSw = rig.Sw;
        rig.PlacePuck(new Vector2(firstRails.X - PuckRadius - 0.02f, -1f));
        rig.Step();

        rig.Host.Resize(width, height);
        rig.Step();
        var stretch = rig.Sw / firstSw;
        var picture = Find("Table").transform.lossyScale;
        Assert.Equal(2 * rig.Sw / 9f, picture.X, 4);
        Assert.Equal(2 * rig.Sh / 16f, picture.Y, 4);
        var rails = Rails();
        Assert.Equal(firstRails.X * stretch, rails.X, 3);
        Assert.Equal(firstRails.Y, rails.Y, 3);
        // Inside the view, by about the picture's boards.
        Assert.InRange(rig.Sw - rails.X, 0.1f, 0.6f);

        // The puck goes out to the far rail and back, and never counts as off the table.
        rig.PlacePuck(new Vector2(-(rails.X - PuckRadius - 0.02f), -1f), new Vector2(-6f, 0));
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Step();
            var at = At(rig.Puck);
            Assert.True(MathF.Abs(at.X) <= rails.X - PuckRadius + 0.02f, $"puck at {at} beyond rails at {rails.X}");
            Assert.NotEqual(Vector2.Zero, at);
        }
        Assert.DoesNotContain(rig.Host.Log, l => l.Contains("off the table", StringComparison.Ordinal));
        foreach (var paddle in new[] { rig.Player1, rig.Player2 })
            Assert.True(MathF.Abs(At(paddle).X) <= rails.X - 0.5f + 0.02f, $"{paddle.name} at {At(paddle)}");
    }

    [Fact]
    public void A_puck_by_the_side_rail_stays_on_a_table_narrowed_under_it()
    {
        using var rig = Start("2PlayerMode");
        rig.PlacePuck(new Vector2(Rails().X - PuckRadius - 0.02f, -1f));
        rig.Step();
        rig.Host.Resize(360, 900);
        rig.Step(30);
        var at = At(rig.Puck);
        Assert.InRange(at.X, 0, Rails().X - PuckRadius + 0.02f);
        Assert.Equal(-1f, at.Y, 1);
        Assert.DoesNotContain(rig.Host.Log, l => l.Contains("off the table", StringComparison.Ordinal));
    }
}
