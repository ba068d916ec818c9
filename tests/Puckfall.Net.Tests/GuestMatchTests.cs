/*
 * Runs the game as the guest of a network match while the test plays the host from the far end of
 * the link. A test opens a rig with NetRig.Joining, feeds it snapshots and events, runs frames,
 * then looks up scene objects by name and reads the messages that reached the far end. Positions
 * on the link are in the host's frame, as fractions of the table's half size; the guest's screen
 * is turned half round, so expected places are negated and scaled between the two. Link and frames
 * run in real time, which is why checks come after a wait or a loop that keeps snapshots flowing.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Play;
using Puckfall.Game.Texts;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Tests;

public class GuestMatchTests
{
    /// <summary>
    /// Tries a Text component first and falls back to a Label, so callers needn't know which one
    /// draws the words. A name that isn't in the scene throws here, which fails the test at the
    /// lookup.
    /// </summary>
    private static string Text(string name) => GameObject.Find(name)!.GetComponent<Text>()?.text ?? GameObject.Find(name)!.GetComponent<Label>()!.text;

    [Fact]
    public void The_guest_sees_the_table_half_a_turn_round_with_its_own_score_first()
    {
        using var rig = NetRig.Joining();
        var puck = new Vector2(0.4f, 0.6f);
        var hostPaddle = new Vector2(-0.2f, -0.7f);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The same snapshot is repeated for 300 ms so that the drawn pieces have one steady target
        // and have settled on it before the positions are compared.
        while (clock.ElapsedMilliseconds < 300)
        {
            rig.Snapshot(puck, hostPaddle, new Vector2(0, 0.7f), hostScore: 2, guestScore: 5, clock: 7);
            rig.Frame();
            Thread.Sleep(2);
        }
        Assert.True(Vector2.Distance(NetRig.World(-puck), NetRig.At("Puck")) < 0.01f);
        Assert.True(Vector2.Distance(NetRig.World(-hostPaddle), NetRig.At("Player2")) < 0.01f, "the friend's paddle is at the top");
        // Sent as host 2, guest 5. The guest's own goals belong in Score1, so the pair reads the
        // other way round here, and a clock of 7 is padded to two digits.
        Assert.Equal("5", Text("Score1"));
        Assert.Equal("2", Text("Score2"));
        Assert.Equal("07", Text("Time"));
        // Without a body, the guest's physics has no hold on the puck, and its place comes from
        // what the host sends.
        Assert.Null(GameObject.Find("Puck")!.GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void The_guest_moves_its_own_paddle_at_once_and_sends_it_in_the_host_frame()
    {
        using var rig = NetRig.Joining();
        // The guest's paddle is held at home during the kick-off count, so the drag below would do
        // nothing without this.
        rig.PastKickOff();
        var own = GameObject.Find("Player1")!;
        var start = NetRig.At("Player1");
        Assert.True(start.Y < 0, "the guest's own paddle is at the bottom of its screen");
        // The press lands on the paddle's own centre and gets a frame to itself, so the paddle is
        // gripped before the pointer moves away.
        rig.Game.Press(start);
        rig.Frame();
        var to = start + new Vector2(0.8f, 0.6f);
        rig.Game.Press(to);
        for (var i = 0; i < 3; i++) rig.Frame();
        Assert.True(Vector2.Distance(to, NetRig.At("Player1")) < 0.05f, $"drawn under the finger without waiting for the host: {NetRig.At("Player1")}");

        rig.For(50);
        var finger = rig.Received.Last(m => m.Kind == MessageKind.Finger).Finger;
        Assert.True(finger.Down);
        // A place p on the guest's screen goes out as -p divided by the half size: the minus turns
        // it into the host's frame, the division makes it a fraction of the table.
        Assert.True(Vector2.Distance(-to / Half(), finger.At) < 0.02f, $"{finger.At}");

        // The host's reset after a goal puts it back and frees it.
        rig.Event(MessageKind.Reset, 1);
        // The pointer is still pressed at this point and is released only at the end of the test,
        // so the reset has to win over a held finger.
        rig.For(50);
        Assert.True(Vector2.Distance(start, NetRig.At("Player1")) < 0.01f);
        Assert.False(own.GetComponent<PlayerController>()!.isDriven);
        rig.Game.Release();
    }

    [Fact]
    public void The_guest_s_own_paddle_stays_home_through_the_count_at_the_start_and_after_each_reset_as_the_host_s_does()
    {
        using var rig = NetRig.Joining();
        var home = NetRig.At("Player1");
        var count = GameObject.Find("Kick Off Count")!.GetComponent<KickOff>()!;
        var pointer = home + new Vector2(0.9f, 1.2f);
        // The mouse is moved once, before play, and never again. The paddle must ignore it through
        // both counts and go to it by itself when each count ends.
        rig.Game.Input.MouseMove(HeadlessHost.WorldToScreen(pointer));

        // Checks the drawn paddle on each of 20 frames, then the last finger sent, since a paddle
        // drawn at home could still be reported to the host at the pointer. The count is tested
        // first, so a call made too late fails there instead of on a position.
        void HeldAtHome(string when)
        {
            Assert.False(count.InPlay, when);
            for (var i = 0; i < 20; i++)
            {
                rig.Snapshot(Vector2.Zero, new Vector2(0, -0.7f), -home / Half());
                rig.Frame();
                Assert.True(Vector2.Distance(home, NetRig.At("Player1")) < 0.01f, $"{when}: drawn at {NetRig.At("Player1")}");
            }
            Assert.True(Vector2.Distance(-home / Half(), rig.Received.Last(m => m.Kind == MessageKind.Finger).Finger.At) < 0.02f, $"{when}: sent away from home");
        }

        HeldAtHome("at the start");
        rig.PastKickOff();
        rig.For(300);
        Assert.True(Vector2.Distance(pointer, NetRig.At("Player1")) < 0.05f, $"in play it follows the pointer: {NetRig.At("Player1")}");

        rig.Event(MessageKind.Reset, 1);
        // Exact equality is meant: the reset puts the paddle on its starting point, not just near
        // it. The new count has to be running by then for the next check.
        rig.Until(() => NetRig.At("Player1") == home);
        HeldAtHome("after a reset");
        rig.PastKickOff();
        rig.For(300);
        Assert.True(Vector2.Distance(pointer, NetRig.At("Player1")) < 0.05f, $"back in play: {NetRig.At("Player1")}");
    }

    [Fact]
    public void Golden_goal_is_said_on_the_guest_when_the_host_says_it_began_and_not_before()
    {
        using var rig = NetRig.Joining();
        // Runs 100 ms of frames without the event, so the null below shows that the guest doesn't
        // announce golden goal by itself.
        rig.For(100);
        Assert.Null(GameObject.Find("Golden Goal"));
        rig.Event(MessageKind.GoldenGoal);
        rig.Until(() => GameObject.Find("Golden Goal") is not null);
    }

    [Fact]
    public void A_paddle_that_follows_the_mouse_is_driven_by_the_guest_and_not_pulled_back_to_the_host()
    {
        using var rig = NetRig.Joining();
        var start = NetRig.At("Player1");
        var to = start + new Vector2(-1f, 0.8f);
        rig.Game.Input.MouseMove(HeadlessHost.WorldToScreen(to));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 400)
        {
            // The host still has the paddle where it started: the mouse, not the host, decides here.
            rig.Snapshot(Vector2.Zero, new Vector2(0, -0.7f), -start / Half());
            rig.Frame();
            Thread.Sleep(2);
        }
        Assert.True(Vector2.Distance(to, NetRig.At("Player1")) < 0.05f, $"{NetRig.At("Player1")}");
        var finger = rig.Received.Last(m => m.Kind == MessageKind.Finger).Finger;
        Assert.True(finger.Down, "a paddle on the mouse pointer counts as held");
        Assert.True(Vector2.Distance(-to / Half(), finger.At) < 0.02f);

        // The pointer leaves the window: the paddle is let go and eases to where the host has it.
        rig.Game.Input.MouseLeave();
        clock.Restart();
        while (clock.ElapsedMilliseconds < 600)
        {
            // This is the same snapshot as in the first loop. Only the pointer's absence is
            // different, and that is what lets the host's position count now.
            rig.Snapshot(Vector2.Zero, new Vector2(0, -0.7f), -start / Half());
            rig.Frame();
            Thread.Sleep(2);
        }
        Assert.True(Vector2.Distance(start, NetRig.At("Player1")) < 0.05f, $"{NetRig.At("Player1")}");
        Assert.False(rig.Received.Last(m => m.Kind == MessageKind.Finger).Finger.Down);
    }

    /// <summary>
    /// Half the table's size in world units. Dividing a world position by it gives the fraction
    /// used on the link.
    /// </summary>
    private static Vector2 Half() => TableFit.Half;

    [Fact]
    public void The_guest_s_paddle_stops_at_the_rim_of_the_puck_it_draws_and_is_sent_there()
    {
        using var rig = NetRig.Joining();
        var puckTable = new Vector2(0.2f, 0.3f);
        var start = NetRig.At("Player1");
        rig.Game.Press(start);
        rig.Frame();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var deepest = 0f;
        while (clock.ElapsedMilliseconds < 400)
        {
            rig.Snapshot(puckTable, new Vector2(0, -0.7f), -start / Half());
            // Dragged right through where the puck is drawn.
            var k = Math.Min(1, clock.ElapsedMilliseconds / 300f);
            rig.Game.Press(Vector2.Lerp(start, NetRig.World(-puckTable) + new Vector2(0, 0.6f), k));
            rig.Frame();
            // Keeps the worst overlap of any frame, with 0.8 as the distance between centres at
            // which the two just touch. A distance of 0.75 counts as 0.05 deep; a clear gap gives
            // a negative number, which Max drops.
            deepest = Math.Max(deepest, 0.8f - Vector2.Distance(NetRig.At("Player1"), NetRig.At("Puck")));
            Thread.Sleep(2);
        }
        Assert.True(deepest <= 0.001f, $"drawn {deepest} into the puck");
        // World turns the fraction into world units, still in the host's frame, so the comparison
        // negates it. The finger itself is past the puck by now, so sending its raw position would
        // fail here.
        var sent = NetRig.World(rig.Received.Last(m => m.Kind == MessageKind.Finger).Finger.At);
        Assert.True(Vector2.Distance(-sent, NetRig.At("Player1")) < 0.01f, "the host is sent the paddle where it is drawn");
        rig.Game.Release();
    }

    /// <summary>
    /// The rows give the host's goals first, so 1 and 3 is a win for the guest. The log keeps that
    /// order while the popup speaks from the guest's side.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "YOU WIN!")]
    [InlineData(3, 1, "YOU LOST")]
    public void The_end_shows_the_result_as_the_guest_sees_it(sbyte hostGoals, sbyte guestGoals, string result)
    {
        using var rig = NetRig.Joining();
        // Held from before the end, so the same sound that was playing can be seen to stop.
        var crowd = GameObject.Find("Crowd")!.GetComponent<Crowd>()!.bed!;
        Assert.True(crowd.isPlaying, "no crowd under the guest's match");
        rig.Event(MessageKind.End, hostGoals, guestGoals);
        rig.Until(() => GameObject.Find("Endpopup") is not null);
        Assert.False(crowd.isPlaying);
        Assert.Equal(result, Text("Label - Result"));
        Assert.Null(GameObject.Find("Pause Button"));
        Assert.Contains(rig.Game.Log, l => l.Contains($"Net: final score {hostGoals}-{guestGoals}"));

        // Its retry asks; the host's word restarts.
        Assert.True(rig.Game.Tap("btn_retry"));
        rig.Until(() => rig.Events.Any(e => e.Kind == MessageKind.Retry && e.By == Side.Guest));
        Assert.Equal(Phrases.WaitingForFriend.English, Text("Rematch Note"));
        rig.Event(MessageKind.Restart);
        // The pause button was gone at the end, so its return together with the popup's absence
        // shows that a new match is up.
        rig.Until(() => GameObject.Find("Endpopup") is null && GameObject.Find("Pause Button") is not null);
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void A_pause_from_either_side_shows_on_the_guest_and_its_own_goes_to_the_host()
    {
        using var rig = NetRig.Joining();
        rig.Event(MessageKind.Pause);
        rig.Until(() => GameObject.Find("PausePanel") is not null);
        Assert.Equal(Phrases.FriendPaused.English, Text("Pause Who"));
        rig.Event(MessageKind.Resume);
        rig.Until(() => GameObject.Find("PausePanel") is null);

        // The key needs a frame while it is down, or the game would never see the press.
        rig.Game.Input.Key(KeyCode.Escape, true);
        rig.Frame();
        rig.Game.Input.Key(KeyCode.Escape, false);
        rig.Until(() => rig.Events.Any(e => e.Kind == MessageKind.Pause && e.By == Side.Guest));
        // The far end has sent nothing back, so the panel and the stopped time are the guest's own
        // doing.
        Assert.Equal(Phrases.YouPaused.English, Text("Pause Who"));
        Assert.Equal(0, Time.timeScale);
    }

    [Fact]
    public void A_guest_that_quits_tells_the_host_and_a_host_that_leaves_sends_the_guest_to_the_title()
    {
        // Each rig has its own block because only one engine runtime can run at a time: the first
        // must be disposed before the second is made.
        using (var rig = NetRig.Joining())
        {
            rig.Game.Input.Key(KeyCode.Escape, true);
            rig.Frame();
            rig.Game.Input.Key(KeyCode.Escape, false);
            rig.Frame();
            Assert.True(rig.Game.Tap("btn_pause_quit"));
            rig.Until(() => rig.Events.Any(e => e.Kind == MessageKind.Quit));
            rig.Frame();
            Assert.Equal(Constants.TITLE_SCENE, SceneManager.GetActiveScene().name);
        }
        using (var rig = NetRig.Joining())
        {
            // Close is a deliberate goodbye, so the title names a friend who left, not a lost
            // connection.
            rig.Far.Close();
            rig.Until(() => SceneManager.GetActiveScene().name == Constants.TITLE_SCENE);
            Assert.Contains(rig.Game.Log, l => l.Contains(Phrases.FriendLeft.English));
        }
    }

    [Fact]
    public void A_goal_the_guest_scores_is_called_as_its_own_and_replayed_from_what_it_drew_until_the_host_resets()
    {
        using var rig = NetRig.Joining();
        // Down the host's table, so up the guest's screen into the friend's goal; frames at the pace of a 60 Hz screen,
        // so the game's clock keeps with the line's.
        var path = new List<Vector2>();
        for (var i = 0; i <= 45; i++)
        {
            // In the host's frame y falls from 0.4 to -1.05 in 46 frames; on the guest's screen
            // that is a climb from -0.4 to 1.05.
            rig.Snapshot(new Vector2(0.1f, 0.4f - 1.45f * i / 45), new Vector2(0.5f, -0.7f), new Vector2(0, 0.7f));
            rig.Frame();
            path.Add(NetRig.At("Puck"));
            Thread.Sleep(16);
        }
        rig.Event(MessageKind.Goal, 0, 1);
        var replay = GameObject.Find("Instant Replay")!.GetComponent<InstantReplay>()!;
        var ghostSeen = new List<Vector2>();
        void Hold(Func<bool> done)
        {
            for (var i = 0; i < 400 && !done(); i++)
            {
                rig.Snapshot(new Vector2(0.1f, -1.05f), new Vector2(0.5f, -0.7f), new Vector2(0, 0.7f), guestScore: 1);
                rig.Frame();
                if (replay.Playing) ghostSeen.Add(NetRig.At("Replay Puck"));
                Thread.Sleep(16);
            }
            Assert.True(done(), "timed out");
        }
        Hold(() => GameObject.Find("Goal Banner") is not null);
        Assert.Equal("YOU", Text("Goal Scorer"));
        Assert.True(GameObject.Find("Goal Banner")!.transform.position.Y > 0, "called toward the goal scored into, at the top");
        Hold(() => ghostSeen.Count > 40);
        Assert.False(GameObject.Find("Puck")!.GetComponent<SpriteRenderer>()!.enabled);
        // The stand-in goes the way this screen drew the puck: up, along its line.
        Assert.True(ghostSeen[^1].Y > ghostSeen[0].Y + 0.5f, $"{ghostSeen[0]} to {ghostSeen[^1]}");
        // Each place need only be near some point of the drawn path. Timing isn't compared, so a
        // replay at another speed would still pass.
        Assert.All(ghostSeen, g => Assert.True(path.Min(p => Vector2.Distance(p, g)) < 0.3f, $"{g} is off the path drawn"));

        rig.Event(MessageKind.Reset, -1);
        Hold(() => !replay.Playing);
        Assert.True(GameObject.Find("Puck")!.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Null(GameObject.Find("Replay Mark"));
    }
}
