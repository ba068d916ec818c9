/*
 * Feeds hostile touches and window sizes to a running match and checks that play survives them.
 * The_match_goes_on lets the bot play while Disturb injects one kind of trouble before every step,
 * then restores the window and lets the match run on to its end or a golden goal. The second test
 * pauses and resumes repeatedly in a golden goal and checks that clock, puck and result are
 * unharmed.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using static Puckfall.Game.Tests.Play.MatchRig;
using State = Puckfall.Game.Tournament.GameState;

namespace Puckfall.Game.Tests.Play;

/// <summary>A match the bot plays while something throws bad input at it: the match goes on, the puck stays on the table, nothing throws.</summary>
public class BadInputTests
{
    /// <summary>
    /// Each name must match a case in Disturb. One without a case would disturb nothing and the
    /// test would still pass.
    /// </summary>
    public static TheoryData<string> Disturbances => new() { "outside", "huge", "not a number", "crowd", "cancelled drags", "tiny window" };

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void The_match_goes_on(string disturbance)
    {
        using var rig = Start("1PlayerMode", level: Level.MEDIUM, launch: new Launch(Autoplay: true));
        var rescue = rig.Puck.GetComponent<PuckRescue>()!;
        for (var frame = 0; frame < 1800; frame++)
        {
            Disturb(rig, disturbance, frame);
            rig.Step();
            // Checked after every step, so a failure names the first frame in which the puck was
            // out.
            Assert.True(rescue.IsOnTable(At(rig.Puck)), $"puck at {At(rig.Puck)} in frame {frame}");
        }
        // Back to a normal window before the rest of the match: the last disturbance may have left
        // another size.
        rig.Host.Resize(540, 960);
        for (var i = 0; i < 300; i++) rig.Host.Input.Up(i);
        rig.RunUntil(92f);
        // By 92 seconds a match with a leader is over and a level one shows "GG", so either is
        // right. The next line wants at least one goal, to show that play really went on.
        Assert.True(rig.Over || rig.Clock == "GG");
        Assert.True(rig.Gm.score1 + rig.Gm.score2 > 0);
        // The position is looked at only between steps; the log covers the whole run.
        Assert.DoesNotContain(rig.Host.Log, l => l.StartsWith("Puck off the table"));
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Called once a frame before the step. The same touch ids go down again frame after frame, and
    /// most cases lift them now and then so that new touches begin as well.
    /// </summary>
    private static void Disturb(MatchRig rig, string disturbance, int frame)
    {
        var input = rig.Host.Input;
        var w = Screen.width;
        var h = Screen.height;
        switch (disturbance)
        {
            case "outside":
                input.Down(1, new Vector2(-40 - frame % 7, -30));
                input.Down(2, new Vector2(w + 200, h * 0.2f + frame % 50));
                input.Down(3, new Vector2(w * 0.5f, -1e6f + frame));
                if (frame % 40 == 39) for (var i = 1; i <= 3; i++) input.Up(i);
                break;
            case "huge":
                // Finite, but too big to square: 1e30 times itself is past the float limit of
                // about 3.4e38, so a length taken from it becomes infinite.
                input.Down(1, new Vector2(1e30f, -1e30f));
                input.Down(2, new Vector2(float.MaxValue, float.MinValue));
                input.Down(3, new Vector2(-3e38f, frame));
                if (frame % 30 == 29) for (var i = 1; i <= 3; i++) input.Up(i);
                break;
            case "not a number":
                input.Down(1, new Vector2(float.NaN, 100));
                input.Down(2, new Vector2(float.PositiveInfinity, float.NegativeInfinity));
                // One touch swings between no position at all and a real one on the paddle, so a
                // NaN kept from the frame before would spoil a valid drag.
                input.Down(3, frame % 2 == 0 ? new Vector2(float.NaN, float.NaN) : HeadlessHost.WorldToScreen(At(rig.Player1)));
                break;
            case "crowd":
                // Ids 20 to 319, spread by the remainders so that each lands inside the window: in
                // frame 0 the second touch is at (37, 91). Every 60th frame the even ones lift and
                // they are back in the next.
                for (var i = 0; i < 300; i++)
                    input.Down(i + 20, new Vector2((i * 37 + frame * 3) % w, (i * 91 + frame * 5) % h));
                if (frame % 60 == 59) for (var i = 0; i < 300; i += 2) input.Up(i + 20);
                break;
            case "cancelled drags":
                // A cycle of 20 frames: touch the paddle at 0, drag it up to 14, cancel at 15,
                // then nothing until the next cycle.
                if (frame % 20 == 0) input.Down(1, HeadlessHost.WorldToScreen(At(rig.Player1)));
                else if (frame % 20 < 15 && input.IsDown(1)) input.Down(1, HeadlessHost.WorldToScreen(At(rig.Player1) + new Vector2(0.2f, 0.1f)));
                else if (frame % 20 == 15) input.Cancel(1);
                break;
            case "tiny window":
                // Each size lasts 60 frames, so 0 by 0 holds for frames 60 to 119, and all five
                // come round six times in 1800 frames.
                var sizes = new[] { (1, 1), (0, 0), (120, 90), (3000, 40), (540, 960) };
                var (sw, sh) = sizes[frame / 60 % sizes.Length];
                rig.Host.Resize(sw, sh);
                break;
        }
    }

    [Fact]
    public void Pausing_again_and_again_during_a_golden_goal_loses_nothing()
    {
        using var rig = Start("Game", m => { m.m_GameState = State.Semi; m.m_MyMatch = Fixture(); });
        // With the computer off and no touches nothing moves the puck, so its position can be
        // compared exactly after the pauses.
        rig.Ai.enabled = false;
        rig.RunUntil(91.5f);
        Assert.Equal("GG", rig.Clock);
        var puck = At(rig.Puck);
        for (var i = 0; i < 10; i++)
        {
            rig.Host.Tap("Pause Button");
            rig.Seconds(3f);
            rig.Host.Tap("btn_resume");
            rig.Seconds(1f);
        }
        Assert.Equal("GG", rig.Clock);
        Assert.False(rig.Over);
        Assert.Equal(puck, At(rig.Puck));
        // One goal for player 1 must end the match at once, which shows that the golden goal rule
        // outlived ten pauses.
        rig.Goal("Goal2");
        Assert.True(rig.Over);
        Assert.Equal("WIN", rig.Result);
        Assert.Empty(rig.Errors);
    }
}
