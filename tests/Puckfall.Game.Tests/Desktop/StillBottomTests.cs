/*
 * Checks how StillBottom splits a frame's draw list into a bottom that stands still, kept as a
 * cached picture, and commands drawn on top of it. Plan compares the new list with the one on
 * screen and answers how many leading commands may come from the cache and whether it must be
 * remade; Made then records what was cached. Covers tells whether the cache alone is the whole
 * picture. Frame runs Plan and Made in that order, so each test is a short run of frames over one
 * StillBottom, and later asserts depend on the earlier frames.
 */
using System.Numerics;
using Puckfall.Desktop.Raylib;
using Puckfall.Engine;

namespace Puckfall.Game.Tests.Desktop;

/// <summary>What the window takes from its cached picture, and when it must draw afresh.</summary>
public class StillBottomTests
{
    private const int W = 540, H = 960;

    // The stadium, the table, two paddles and the puck, the puck last; each may stand elsewhere.
    private static DrawList Picture(float puckX = 0, float paddleX = 0, float tableX = 0, bool popup = false)
    {
        // Each call builds a new list, so two equal pictures are different objects and only a
        // comparison by content can find them the same.
        var list = new DrawList { Background = Color.black, CameraHalfHeight = 5 };
        void Add(string sprite, float x, float y) =>
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, Center = new Vector2(x, y), Size = Vector2.One, Color = Color.white, Fill = 1 });
        Add("background", 0, 0);
        Add("table", tableX, 0);
        Add("paddle_red", paddleX, 3);
        Add("paddle_blue", paddleX, -3);
        Add("puck", puckX, 0);
        // The popup goes last, so the picture without it is an exact leading part of the picture
        // with it. The closed popup test depends on that.
        if (popup) Add("popup", 0, 0);
        return list;
    }

    // One frame as the window runs it: plan, make the cache when asked, and the picture is then on screen.
    // Final: the cached commands were drawn with their own art, no stand-in or gap (not so unless said).
    private static (int Count, bool Remake) Frame(StillBottom bottom, DrawList list, DrawList onScreen, int version = 0, int width = W,
        bool final = false)
    {
        var plan = bottom.Plan(list, onScreen, version, width, H);
        // Made runs only when a remake was asked for. After a frame that answers false, the older
        // cache stays and the next Plan is judged against it.
        if (plan.Remake) bottom.Made(list, plan.Count, version, width, H, final);
        return plan;
    }

    [Fact]
    public void A_still_picture_is_made_once_then_shown_from_the_cache()
    {
        var bottom = new StillBottom();
        Assert.Equal((5, true), Frame(bottom, Picture(), Picture()));
        Assert.True(bottom.Covers(Picture(), 0, W, H));
        Assert.Equal((5, false), Frame(bottom, Picture(), Picture()));
    }

    [Fact]
    public void Only_what_moves_on_top_is_drawn_and_the_cache_grows_once_more_stands_still()
    {
        var bottom = new StillBottom();
        // Background and table match the screen and the paddle, third in the list, doesn't, so the
        // count stops at 2 even if something after it stood still.
        Assert.Equal((2, true), Frame(bottom, Picture(puckX: 1, paddleX: 1), Picture()));
        Assert.Equal((2, false), Frame(bottom, Picture(puckX: 2, paddleX: 2), Picture(puckX: 1, paddleX: 1)));
        // The cache holds two of the five commands, so it can't stand for the whole picture.
        Assert.False(bottom.Covers(Picture(puckX: 2, paddleX: 2), 0, W, H));
        // The paddles stop: they join the cache; the puck alone is drawn.
        Assert.Equal((4, true), Frame(bottom, Picture(puckX: 3, paddleX: 2), Picture(puckX: 2, paddleX: 2)));
        Assert.Equal((4, false), Frame(bottom, Picture(puckX: 4, paddleX: 2), Picture(puckX: 3, paddleX: 2)));
    }

    [Fact]
    public void A_moved_bottom_draws_the_whole_picture_and_a_closed_popup_is_not_taken_for_the_cached_picture()
    {
        var bottom = new StillBottom();
        Frame(bottom, Picture(), Picture());
        // The table is the second command, so its move leaves only the background in common: the
        // count falls from 5 to 1 and the cache is remade.
        Assert.Equal((1, true), Frame(bottom, Picture(tableX: 1), Picture()));
        // An empty list on another background shares nothing with the screen, so there is nothing
        // to cache and no remake either.
        Assert.Equal((0, false), Frame(bottom, new DrawList { Background = Color.white }, Picture(tableX: 1)));

        Frame(bottom, Picture(popup: true), Picture(popup: true));
        Assert.True(bottom.Covers(Picture(popup: true), 0, W, H));
        // The five commands are all in the cache, but so is the popup above them, and showing the
        // cache would bring the closed popup back.
        Assert.False(bottom.Covers(Picture(), 0, W, H));
        Assert.Equal((5, true), Frame(bottom, Picture(), Picture(popup: true)));
    }

    [Fact]
    public void A_picture_drawn_with_all_its_own_art_outlives_uploads_but_one_with_a_stand_in_is_redrawn_with_the_new_art()
    {
        var bottom = new StillBottom();
        Frame(bottom, Picture(), Picture(), version: 0, final: true);
        // Made at version 0 with final art, the cache still holds at version 7: a later upload
        // can't change what it shows.
        Assert.True(bottom.Covers(Picture(), 7, W, H));
        Assert.Equal((5, false), Frame(bottom, Picture(), Picture(), version: 7));

        // The new width forces a remake, this time with final false, so the cache is now tied to
        // version 7 and version 8 below makes it stale.
        Frame(bottom, Picture(), Picture(), width: W + 1, version: 7, final: false);
        Assert.True(bottom.Covers(Picture(), 7, W + 1, H));
        Assert.False(bottom.Covers(Picture(), 8, W + 1, H));
        Assert.Equal((5, true), Frame(bottom, Picture(), Picture(), version: 8, width: W + 1));
    }

    /// <summary>
    /// Each name has its case in the switch below. A name without one would leave the picture
    /// unchanged, and the Covers check would fail.
    /// </summary>
    public static TheoryData<string> Changes => new() { "atlas", "window size", "camera", "background" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_cache_is_made_afresh_when_what_it_was_drawn_with_changes(string change)
    {
        var bottom = new StillBottom();
        // Made with final false, as Frame does by default. With final art the atlas case would not
        // make the cache stale.
        Frame(bottom, Picture(), Picture());
        var list = Picture();
        var (version, width) = (0, W);
        switch (change)
        {
            case "atlas": version = 1; break;
            case "window size": width = W + 1; break;
            case "camera": list.CameraCenter = new Vector2(0, 1); break;
            case "background": list.Background = Color.white; break;
        }
        Assert.False(bottom.Covers(list, version, width, H));
        var plan = bottom.Plan(list, Picture(), version, width, H);
        // Both answers keep the old cache off the screen: it is remade, or no command is taken
        // from it. The camera and background cases also differ from the picture on screen, the
        // other two don't.
        Assert.True(plan.Remake || plan.Count == 0);
    }
}
