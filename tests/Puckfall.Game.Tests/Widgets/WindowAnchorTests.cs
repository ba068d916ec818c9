using Puckfall.Engine;

namespace Puckfall.Game.Tests.Widgets;

/// <summary>The match's clock, scores and pause button keep to the table's sides, which are the window's, at any shape.</summary>
public class WindowAnchorTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 700)]
    [InlineData(1920, 1080)]
    [InlineData(540, 1200)]
    public void The_match_corner_pieces_stay_as_far_in_from_the_window_edges_as_on_the_canvas(int width, int height)
    {
        using var host = GameHost.Create();
        host.Start(Constants.GAME_1PLAY_SCENE);
        host.Step(2);
        host.Resize(width, height);
        host.Step(1);
        var (halfW, halfH) = (width / Canvas.Scale / 2, height / Canvas.Scale / 2);
        Sprite Piece(string name) => host.Runtime.Objects.First(o => o.name == name).GetComponent<Sprite>()!;

        // In from the edge as built on the 720 x 1280 canvas: the clock 68 from the left, the scores 64 from the right.
        Assert.Equal(-halfW + 68, Piece("Time").Center.X, 1f);
        Assert.Equal(halfW - 64, Piece("Score1").Center.X, 1f);
        Assert.Equal(halfW - 64, Piece("Score2").Center.X, 1f);
        // The scores stay either side of the centre line.
        Assert.Equal(-70, Piece("Score1").Center.Y, 1f);
        Assert.Equal(70, Piece("Score2").Center.Y, 1f);
        var pause = Piece("Pause Button");
        Assert.Equal(-halfW + 60, pause.Center.X, 1f);
        Assert.Equal(halfH - 60, pause.Center.Y, 1f);
    }
}
