using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class DesktopPlayTests
{
    /// <summary>
    /// Returns after the key is up and the paddle has had ten frames to slow, so callers can read a
    /// resting position.
    /// </summary>
    private static void Hold(MatchRig rig, KeyCode key, float seconds)
    {
        rig.Host.Input.Key(key, true);
        rig.Seconds(seconds);
        rig.Host.Input.Key(key, false);
        rig.Step(10);                                      // it slows to a stop in a few frames
    }

    // Alone against the computer, the keys and the mouse take turns: let go of the keys and the paddle waits where it
    // is until the pointer moves, rather than gliding back to a pointer left lying over the window.
    [Fact]
    public void The_lone_players_keys_drive_paddle_1_and_the_mouse_takes_it_back_only_when_it_moves()
    {
        using var rig = Start("1PlayerMode");
        rig.ParkPuck();
        rig.Host.Input.MouseMove(HeadlessHost.WorldToScreen(new Vector2(1f, -2.5f)));
        rig.Seconds(0.5f);
        Assert.True(Vector2.Distance(new Vector2(1f, -2.5f), At(rig.Player1)) < 0.01f, $"{At(rig.Player1)}");
        Hold(rig, KeyCode.Left, 0.2f);
        var rest = At(rig.Player1);
        Assert.True(rest.X < 0f, $"the keys left it at {rest}");
        rig.Seconds(0.5f);
        Assert.True(Vector2.Distance(rest, At(rig.Player1)) < 0.02f, $"went back from {rest} to {At(rig.Player1)}");
        rig.Host.Input.MouseMove(HeadlessHost.WorldToScreen(new Vector2(0.5f, -2f)));
        rig.Seconds(0.5f);
        Assert.True(Vector2.Distance(new Vector2(0.5f, -2f), At(rig.Player1)) < 0.01f, $"{At(rig.Player1)}");
    }

    // Let go, a key player's paddle stays where it stopped: a puck shot into it bounces off, as off a held one.
    [Theory]
    [InlineData("2PlayerMode", KeyCode.A)]
    [InlineData("1PlayerMode", KeyCode.W)]
    public void With_no_key_held_the_paddle_holds_its_place_against_the_puck(string scene, KeyCode key)
    {
        using var rig = Start(scene);
        rig.ParkPuck();
        var paddle = scene == "2PlayerMode" ? rig.Player2 : rig.Player1;
        Hold(rig, key, 0.2f);
        var rest = At(paddle);
        Assert.True(Vector2.Distance(rest, paddle == rig.Player2 ? new Vector2(0, 3.35f) : new Vector2(0, -3.35f)) > 1f, $"never moved from {rest}");
        var toward = MathF.Sign(rest.Y);
        rig.PlacePuck(rest - new Vector2(0, toward * 1.5f), new Vector2(0, toward * 20f));
        rig.Seconds(0.4f);
        Assert.True(MathF.Sign(rig.PuckBody.velocity.Y) == -toward || Vector2.Distance(At(rig.Puck), rest) > 1f, "the puck never met the paddle");
        Assert.True(Vector2.Distance(rest, At(paddle)) < 0.02f, $"shoved from {rest} to {At(paddle)}");
    }

    // Two on one keyboard: player 2 on the left hand's W A S D, player 1 on the arrows; neither moves the other's paddle.
    [Theory]
    [InlineData(KeyCode.D, 2, 1, 0)]
    [InlineData(KeyCode.A, 2, -1, 0)]
    [InlineData(KeyCode.S, 2, 0, -1)]
    [InlineData(KeyCode.Right, 1, 1, 0)]
    [InlineData(KeyCode.Left, 1, -1, 0)]
    [InlineData(KeyCode.Up, 1, 0, 1)]
    public void Each_player_drives_their_own_paddle_from_their_half_of_the_keyboard(KeyCode key, int player, int dx, int dy)
    {
        using var rig = Start("2PlayerMode");
        rig.ParkPuck();
        var (mine, theirs) = player == 1 ? (rig.Player1, rig.Player2) : (rig.Player2, rig.Player1);
        var (home, theirHome) = (At(mine), At(theirs));
        Hold(rig, key, 0.3f);
        var moved = At(mine) - home;
        Assert.True(moved.Length() > 1f, $"moved {moved}");
        Assert.Equal(dx, Math.Sign(MathF.Round(moved.X, 2)));
        Assert.Equal(dy, Math.Sign(MathF.Round(moved.Y, 2)));
        Assert.True(Vector2.Distance(theirHome, At(theirs)) < 0.02f, $"the other paddle went from {theirHome} to {At(theirs)}");
        var stopped = At(mine);
        rig.Seconds(0.5f);
        Assert.True(Vector2.Distance(stopped, At(mine)) < 2e-3f, $"still going from {stopped} to {At(mine)}");
    }

    [Fact]
    public void The_keyboard_player_takes_the_paddle_again_after_a_goal_put_it_back()
    {
        using var rig = Start("2PlayerMode");
        rig.Host.Input.Key(KeyCode.D, true);
        rig.Seconds(0.2f);
        rig.Goal("Goal1");
        rig.Seconds(2.2f);                   // the reset frees the paddle while the key is still down
        rig.AwaitPlay();
        var home = At(rig.Player2);
        rig.Seconds(0.5f);
        Assert.True(At(rig.Player2).X > home.X + 0.5f);
        rig.Host.Input.Key(KeyCode.D, false);
    }

    // A fair match for a hand on the mouse: a quick hand's 15 u/s with a key held, half that at half a tilt.
    [Theory]
    [InlineData(1f, 0f, 15f)]
    [InlineData(0.5f, 0f, 7.5f)]
    [InlineData(0f, 0f, 15f)]
    public void A_held_key_runs_at_a_hands_speed_and_the_stick_is_analogue(float stickX, float stickY, float expected)
    {
        using var rig = Start("2PlayerMode");
        rig.ParkPuck();
        // Starts near the left rail to leave the longest run to the right.
        rig.Player2.transform.position = new Vector3(-1.9f, 2.5f, 0);
        // A row with stickX 0 stands for the key instead of the stick.
        if (stickX == 0) rig.Host.Input.Key(KeyCode.D, true);
        else rig.Host.Input.Stick(new Vector2(stickX, stickY));
        // Gets the paddle up to speed first, since the frames of acceleration would pull the slope
        // down.
        rig.Step(12);
        // The speed as the slope of a line through the positions a frame at a time, till the rail is near.
        var samples = new List<(float T, float X)>();
        for (var frame = 0; frame < 12 && At(rig.Player2).X < 1.8f; frame++)
        {
            rig.Step();
            samples.Add((frame * HeadlessHost.FrameTime, At(rig.Player2).X));
        }
        var (mt, mx) = (samples.Average(s => s.T), samples.Average(s => s.X));
        // Least squares: times 0, 1, 2 with positions 0, 15, 30 have means 1 and 15, sums 30 and
        // 2, and so slope 15. Fitting a line evens out frames in which the physics moved the
        // paddle more or less than usual.
        var slope = samples.Sum(s => (s.T - mt) * (s.X - mx)) / samples.Sum(s => (s.T - mt) * (s.T - mt));
        // Too few samples would make the slope meaningless, so a paddle that reaches the rail
        // early fails here.
        Assert.True(samples.Count >= 6, $"only {samples.Count} frames before the rail");
        Assert.InRange(slope, expected * 0.93f, expected * 1.07f);
    }

    // From a standstill beside the puck: a push barely moves it, a strike sends it off as a mouse flick would.
    [Fact]
    public void The_strike_key_hits_the_puck_as_hard_as_a_mouse_flick()
    {
        // Plays the same set-up in a match of its own for each key, the paddle 0.9 above the
        // resting puck, and returns the puck's highest speed in 20 frames. The peak is kept
        // because the puck may slow or rebound before the end.
        float Run(KeyCode key)
        {
            using var rig = Start("2PlayerMode");
            rig.PlacePuck(new Vector2(0, 2.4f));
            rig.Player2.transform.position = new Vector3(0, 3.3f, 0);
            rig.Step();
            rig.Host.Input.Key(key, true);
            var fastest = 0f;
            for (var frame = 0; frame < 20; frame++)
            {
                rig.Step();
                fastest = Math.Max(fastest, rig.PuckBody.velocity.Length());
            }
            return fastest;
        }
        var push = Run(KeyCode.Down);
        var strike = Run(KeyCode.Space);
        Assert.True(strike > 27f && push < 20f, $"a strike sent it at {strike}, a push at {push}");
    }

    // At ten frames to each physics step the paddle stands still between steps; that mustn't read as a lost grip.
    [Fact]
    public void At_a_high_frame_rate_the_keyboard_player_keeps_hold_of_the_paddle()
    {
        using var rig = Start("2PlayerMode");
        rig.ParkPuck();
        var home = At(rig.Player2);
        rig.Host.Input.Key(KeyCode.D, true);
        var lifts = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Host.Runtime.Frame(1f / 600);
            // Looks for the end of touch 100, the one this test takes as the keyboard's grip. The
            // count alone would stay 0 if no such touch existed, so the distance check below
            // proves that the paddle was really driven.
            lifts += Input.touches.Count(t => t.fingerId == 100 && t.phase == TouchPhase.Ended);
        }
        Assert.Equal(0, lifts);
        Assert.True(At(rig.Player2).X > home.X + 1.2f);
    }

    [Fact]
    public void The_keyboard_player_is_held_back_by_the_centre_line()
    {
        using var rig = Start("2PlayerMode");
        rig.ParkPuck();
        Hold(rig, KeyCode.S, 1.5f);
        // 1.5 seconds is far more than the way down needs, so the paddle rests against the limit.
        // Driving it up again afterwards shows that it isn't stuck there.
        Assert.InRange(rig.Player2.transform.position.Y, 0.5f, 0.6f);
        Hold(rig, KeyCode.W, 0.3f);
        Assert.True(rig.Player2.transform.position.Y > 1.5f);
    }

    [Fact]
    public void Escape_pauses_a_running_match_and_resumes_it_and_does_nothing_once_it_is_over()
    {
        using var rig = Start("1PlayerMode");
        rig.Host.Input.Key(KeyCode.Escape, true);
        rig.Step();
        rig.Host.Input.Key(KeyCode.Escape, false);
        rig.Step();
        Assert.Equal(0, Time.timeScale);
        Assert.NotNull(GameObject.Find("PausePanel"));
        // The release and the step before this make it a new press, which resumes instead of being
        // a continued hold.
        rig.Host.Input.Key(KeyCode.Escape, true);
        rig.Step();
        rig.Host.Input.Key(KeyCode.Escape, false);
        rig.Step();
        Assert.Equal(1, Time.timeScale);
        Assert.Null(GameObject.Find("PausePanel"));

        // Ends the match directly, so that the same key now has no running match to pause.
        rig.Ui.P1Win();
        rig.Host.Input.Key(KeyCode.Escape, true);
        rig.Step();
        Assert.Null(GameObject.Find("PausePanel"));
    }

    [Fact]
    public void Losing_the_windows_focus_pauses_the_match_once()
    {
        using var rig = Start("1PlayerMode");
        rig.Host.Input.Focused = false;
        rig.Step(2);
        Assert.NotNull(GameObject.Find("PausePanel"));
        rig.Host.Tap("btn_resume");
        rig.Step(5);
        Assert.Equal(1, Time.timeScale);     // still unfocused, but the player chose to play on
        // Getting the focus back mustn't pause either: the pause answers the loss of focus, not
        // the state of being without it.
        rig.Host.Input.Focused = true;
        rig.Step(2);
        Assert.Null(GameObject.Find("PausePanel"));
    }
}
