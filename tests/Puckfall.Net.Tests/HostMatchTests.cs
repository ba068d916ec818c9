/*
 * Runs the game as the host of a network match while the test plays the guest from the far end,
 * sending fingers and events and reading the snapshots and events that come back. The host decides
 * puck, score, restart and end, so tests set scene objects directly and check what the guest is
 * told. Fingers are numbered, and a snapshot names the last one it has heard, which ties a finger
 * to the first snapshot that includes it. Tests that concern both ends alike take the role as a
 * parameter or open a rig for each in turn. Waits run in real time, so their limits are real
 * milliseconds even when game time is stepped faster.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using LiteNetLib;
using LiteNetLib.Utils;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Play;
using Puckfall.Game.Shell;
using Puckfall.Game.Texts;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Tests;

public class HostMatchTests
{
    [Fact]
    public void The_guest_finger_moves_player_2_in_the_frame_it_arrives_and_that_frame_snapshot_shows_it()
    {
        using var rig = NetRig.Hosting();
        rig.PastKickOff();
        foreach (var target in new[] { new Vector2(0.3f, 0.5f), new Vector2(-0.4f, 0.3f), new Vector2(0.1f, 0.8f) })
        {
            rig.Finger(target);
            // Read straight after the send, so this is the number of the finger just sent. A
            // snapshot whose LastFinger is at least this has heard it.
            var seq = rig.FingersSent;
            rig.Until(() => rig.Received.Any(m => m.Kind == MessageKind.Snapshot && m.Snapshot.LastFinger >= seq));
            // The first snapshot that has heard the finger was sent after the physics of the frame it arrived in.
            var first = rig.Received.First(m => m.Kind == MessageKind.Snapshot && m.Snapshot.LastFinger >= seq).Snapshot;
            // The first such snapshot is checked, not the newest, as a later one would hide a
            // paddle that moved a frame late. No sign is flipped, since fingers and snapshots both
            // use the host's frame.
            Assert.True(Vector2.Distance(target, first.GuestPaddle) < 0.01f, $"{first.GuestPaddle} for a finger at {target}");
        }
        var last = rig.Received.Last(m => m.Kind == MessageKind.Snapshot).Snapshot;
        Assert.True(last.HostPaddle.Y < 0, "the host's own paddle is at its bottom");
        Assert.Equal(MatchPhase.Playing, last.Phase);

        // A lifted finger lets go: the paddle stays where it was left.
        rig.Finger(new Vector2(-0.5f, 0.5f), down: false);
        rig.For(100);
        // The lifted finger was sent at (-0.5, 0.5), but the paddle must still be at the last held
        // target, (0.1, 0.8).
        Assert.True(Vector2.Distance(NetRig.World(new Vector2(0.1f, 0.8f)), NetRig.At("Player2")) < 0.01f);
    }

    [Fact]
    public void Through_the_kick_off_count_the_guest_s_finger_leaves_player_2_at_home_as_the_host_s_own_hand_is_held()
    {
        using var rig = NetRig.Hosting();
        var home = NetRig.At("Player2");
        var target = new Vector2(0.3f, 0.4f);
        Assert.False(GameObject.Find("Kick Off Count")!.GetComponent<KickOff>()!.InPlay);
        // A fresh finger is sent on each frame, so the paddle stays home because of the count and
        // not for want of input. The same target moves it once play starts.
        for (var i = 0; i < 20; i++)
        {
            rig.Finger(target);
            rig.Frame();
        }
        Assert.True(Vector2.Distance(home, NetRig.At("Player2")) < 0.01f, $"moved to {NetRig.At("Player2")} before play");

        rig.PastKickOff();
        rig.Finger(target);
        rig.For(100);
        Assert.True(Vector2.Distance(NetRig.World(target), NetRig.At("Player2")) < 0.01f, $"{NetRig.At("Player2")} once in play");
    }

    [Fact]
    public void A_goal_and_the_reset_after_it_reach_the_guest_in_order()
    {
        using var rig = NetRig.Hosting();
        ShootAtGuestGoal();
        rig.Until(() => rig.Events.Any(e => e.Kind == MessageKind.Reset), 6000);
        // Copied once, so that both indexes below refer to the same list.
        var events = rig.Events.ToList();
        Assert.Equal(new MatchEvent(MessageKind.Goal, Side.Host, 1, 0), events.First(e => e.Kind == MessageKind.Goal));
        Assert.True(events.FindIndex(e => e.Kind == MessageKind.Goal) < events.FindIndex(e => e.Kind == MessageKind.Reset));
        Assert.Contains(rig.Game.Log, l => l.Contains("Net: goal 1-0"));
    }

    [Fact]
    public void The_end_reaches_the_guest_and_the_host_reads_its_result_though_it_never_saw_the_menu()
    {
        using var rig = NetRig.Hosting();
        ShootAtGuestGoal();
        // The goal has to be in before time is hurried on, or the match could end without the 1-0
        // the result depends on.
        rig.Until(() => rig.Events.Any(e => e.Kind == MessageKind.Goal), 6000);
        // The rest of the 90 s in a few real seconds; the far end keeps answering.
        rig.Until(() =>
        {
            // Each look at the condition runs 30 frames, so the match clock outpaces real time
            // while the wait goes on serving the link.
            rig.Game.Step(30);
            return rig.Events.Any(e => e.Kind == MessageKind.End);
        }, 20000);
        // Single also fails if the end was sent twice.
        Assert.Equal(new MatchEvent(MessageKind.End, Side.Host, 1, 0), rig.Events.Single(e => e.Kind == MessageKind.End));
        // The first check ties the label to the manager's string and the second pins its wording,
        // so a string that was never filled in can't pass by equalling an empty label.
        Assert.Equal(MainManager.Instance.strWin, GameObject.Find("Label - Result")!.GetComponent<Label>()!.text);
        Assert.Equal("YOU WIN!", GameObject.Find("Label - Result")!.GetComponent<Label>()!.text);
        Assert.Equal(MatchPhase.Over, rig.Received.Last(m => m.Kind == MessageKind.Snapshot).Snapshot.Phase);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_side_pauses_both_and_the_panel_says_who(bool guestPauses)
    {
        using var rig = NetRig.Hosting();
        var ui = GameObject.Find("GameUI")!.GetComponent<GameUI>()!;
        if (guestPauses) rig.Event(MessageKind.Pause);
        else ui.pauseButton!.Click();
        // When the host pauses, its panel opens before the message has crossed the link. Waiting
        // for both keeps the count of pause events below from being taken too early.
        rig.Until(() => ui.PausePanel!.activeSelf && (guestPauses || rig.Events.Any(e => e.Kind == MessageKind.Pause)));
        Assert.Equal(0, Time.timeScale);
        Assert.Equal(guestPauses ? Phrases.FriendPaused.English : Phrases.YouPaused.English, GameObject.Find("Pause Who")!.GetComponent<Label>()!.text);
        // A pause that came from the guest is not sent back to it.
        Assert.Equal(guestPauses ? 0 : 1, rig.Events.Count(e => e.Kind == MessageKind.Pause));

        // The resume comes from the guest in both rows, so it also lifts a pause that the host
        // made.
        rig.Event(MessageKind.Resume);
        rig.Until(() => !ui.PausePanel!.activeSelf);
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void A_rematch_needs_both_and_the_host_restarts_for_both()
    {
        using var rig = NetRig.Hosting();
        var ui = GameObject.Find("GameUI")!.GetComponent<GameUI>()!;
        ui.pauseButton!.Click();
        rig.Frame();
        ui.restartButton!.Click();
        rig.For(100);
        Assert.Contains(rig.Events, e => e.Kind == MessageKind.Retry);
        Assert.DoesNotContain(rig.Events, e => e.Kind == MessageKind.Restart);
        // The old GameUI serves as a marker: loading the scene again destroys it, so while it
        // lives no restart has happened.
        Assert.True(ui.IsAlive(), "one player's retry doesn't restart the match");

        rig.Event(MessageKind.Retry);
        rig.Until(() => rig.Events.Any(e => e.Kind == MessageKind.Restart));
        // The guest can hear of the restart before the host's scene has changed, so one more frame
        // is run before looking for the old UI.
        rig.Frame();
        Assert.False(ui.IsAlive());
        Assert.Equal(NetScenes.HostMatch, SceneManager.GetActiveScene().name);
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void Restart_on_the_pause_panel_shows_its_request_over_the_panel_on_both_ends()
    {
        using (var rig = NetRig.Hosting())
        {
            var ui = GameObject.Find("GameUI")!.GetComponent<GameUI>()!;
            ui.pauseButton!.Click();
            rig.Frame();
            ui.restartButton!.Click();
            rig.Frame();
            Assert.Equal(Phrases.WaitingForFriend.English, GameObject.Find("Pause Rematch Note")!.GetComponent<Label>()!.text);
        }
        using (var rig = NetRig.Joining())
        {
            rig.Event(MessageKind.Pause);
            rig.Until(() => GameObject.Find("PausePanel") is not null);
            rig.Event(MessageKind.Retry);
            // The note may not exist yet on the early looks, so the lookup gives null and the wait
            // tries again.
            rig.Until(() => GameObject.Find("Pause Rematch Note")?.GetComponent<Label>()!.text == Phrases.FriendWantsRematch.English);
        }
    }

    [Fact]
    public void A_guest_that_quits_ends_the_match_and_the_host_is_told_on_the_title()
    {
        using var rig = NetRig.Hosting();
        rig.Event(MessageKind.Quit);
        rig.Until(() => SceneManager.GetActiveScene().name == Constants.TITLE_SCENE);
        Assert.Contains(rig.Game.Log, l => l.Contains("Net: back to the title: " + Phrases.FriendLeft.English));
        // The link closes after the scene has changed, so both ends get 400 ms to finish before
        // their state is read.
        rig.For(400);
        Assert.Null(Match.NetLink.Current);
        Assert.Equal(LinkState.Closed, rig.Far.State);
    }

    // Both ends watch the silence alike: a killed guest as the host sees it, and a killed host as the guest does.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_other_end_gone_silent_pauses_the_match_with_a_countdown_then_goes_back_to_the_title(bool gameHosts)
    {
        // Quick has short time limits, so the silence is noticed within the few seconds allowed
        // below.
        using var rig = gameHosts ? NetRig.Hosting(NetRig.Quick) : NetRig.Joining(NetRig.Quick);
        // Vanish stops the far end without a goodbye, so the game can learn of it only from the
        // silence.
        rig.Far.Vanish();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (GameObject.Find("Connection Lost") is null)
        {
            Assert.True(clock.ElapsedMilliseconds < 3000);
            // Only the game is stepped, since the far end has to stay silent. The stopwatch runs
            // on from the vanishing through both loops: under 3 s to notice, under 6 s in all to
            // reach the title.
            rig.Game.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(0, Time.timeScale);
        Assert.StartsWith("Back to the title in ", GameObject.Find("Lost Countdown")!.GetComponent<Label>()!.text);
        // The countdown is a pause, not yet the return, so nothing about the title may be logged
        // this early.
        Assert.DoesNotContain(rig.Game.Log, l => l.Contains("back to the title"));

        while (SceneManager.GetActiveScene().name != Constants.TITLE_SCENE)
        {
            Assert.True(clock.ElapsedMilliseconds < 6000);
            rig.Game.Step();
            Thread.Sleep(5);
        }
        // The notice waits for the title to be on screen.
        rig.For(400);
        Assert.Contains(rig.Game.Log, l => l.Contains("Net: connection lost"));
        Assert.Contains(rig.Game.Log, l => l.Contains("Net: back to the title: " + Phrases.LinkLost.English));
        Assert.NotNull(GameObject.Find("Overlay - Network Notice"));
        Assert.Equal(1, Time.timeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_end_still_heard_that_no_longer_hears_us_stops_the_match_as_a_silent_one_would_and_resumes_with_it(bool gameHosts)
    {
        using var rig = gameHosts ? NetRig.Hosting(NetRig.Quick) : NetRig.Joining(NetRig.Quick);
        var rest = new Vector2(0.3f, 0.5f);
        // With null the message reports what the far end has really heard; with a number it keeps
        // claiming that one, however much more arrives. The contents stay the same, so only the
        // claim tells the two cases apart.
        void Send(uint? heard)
        {
            if (gameHosts) rig.Finger(rest, heard: heard);
            else rig.Snapshot(new Vector2(0.1f, 0.2f), new Vector2(0, -0.7f), new Vector2(0, 0.7f), heard: heard);
        }
        // The kind the game itself sends: snapshots as host, fingers as guest. That is what the
        // far end reports having heard.
        var heardOurs = gameHosts ? MessageKind.Snapshot : MessageKind.Finger;
        // Waits until the far end has heard something, so the number frozen below belongs to a
        // real message.
        rig.Until(() =>
        {
            Send(null);
            return rig.NewestHeard(heardOurs) > 0;
        });
        rig.For(200);
        Assert.Null(GameObject.Find("Connection Lost"));

        // Our messages still arrive, but say that nothing of the game's reaches us any more.
        var frozen = rig.NewestHeard(heardOurs);
        var puck = NetRig.At("Puck");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        rig.Until(() =>
        {
            Send(frozen);
            return GameObject.Find("Connection Lost") is not null;
        });
        // The loss is timed from about when the claim stopped moving. A notice well before the
        // limit would be a false alarm, and the 300 ms above it leaves room for frames and
        // delivery.
        Assert.InRange(clock.ElapsedMilliseconds, NetRig.Quick.LostAfterMilliseconds - 50, NetRig.Quick.LostAfterMilliseconds + 300);
        Assert.Equal(0, Time.timeScale);
        // Read again because the puck may have moved until the notice came up. Only movement after
        // it would be wrong.
        puck = NetRig.At("Puck");
        for (var i = 0; i < 10; i++)
        {
            Send(frozen);
            rig.For(10);
        }
        Assert.Equal(puck, NetRig.At("Puck"));

        // Reports that advance again are enough to resume; no new connection is made.
        rig.Until(() =>
        {
            Send(null);
            return GameObject.Find("Connection Lost") is null;
        });
        Assert.Equal(1, Time.timeScale);
        Assert.Contains(rig.Game.Log, l => l.Contains("Net: connection back"));
    }

    [Fact]
    public void Bytes_from_a_fuzzer_change_nothing_and_are_counted()
    {
        using var rig = NetRig.Hosting();
        var port = rig.Launch.HostPort!.Value;
        var player2 = NetRig.At("Player2");
        // A fixed seed gives the same junk on each run, so a failure can be repeated.
        var random = new Random(11);

        // Raw datagrams: the library's framing turns most away before the game sees them.
        using (var udp = new UdpClient())
        {
            for (var i = 0; i < 300; i++)
            {
                // The upper bound is exclusive, so datagrams are 0 to 79 bytes long, the empty one
                // included.
                var junk = new byte[random.Next(0, 80)];
                random.NextBytes(junk);
                udp.Send(junk, junk.Length, new IPEndPoint(IPAddress.Loopback, port));
            }
        }

        // Strangers with bad keys, and malformed messages from the guest itself, in and out of bounds.
        var strangers = new List<NetManager>();
        for (var i = 0; i < 3; i++)
        {
            var stranger = new NetManager(new EventBasedNetListener());
            stranger.Start();
            var w = new NetDataWriter();
            // The key has the right length but random contents, so it is the contents that get it
            // refused.
            var key = new byte[Handshake.RequestSize];
            random.NextBytes(key);
            w.Put(key);
            stranger.Connect(new IPEndPoint(IPAddress.Loopback, port), w);
            strangers.Add(stranger);
        }
        // Malformed bytes have to go out beneath the session, so its private peer is fetched by
        // name. Renaming that field makes GetField return null and this line throw.
        var peer = (LiteNetLib.NetPeer?)typeof(NetSession).GetField("_peer", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(rig.Far);
        var bad = new List<byte[]>();
        for (var i = 0; i < 200; i++)
        {
            // Lengths run from 1 to two bytes over the largest message, so that limit is crossed
            // as well.
            var m = new byte[random.Next(1, Wire.MaxMessageSize + 3)];
            random.NextBytes(m);
            m[0] = (byte)random.Next(0, 14);
            // Random bytes that happen to form a valid guest message are left out: the host would
            // act on them, and they wouldn't be counted as dropped.
            if (Wire.TryRead(m, Side.Guest).Ok) continue;
            bad.Add(m);
        }
        var nan = new byte[Wire.FingerSize];
        // Size and layout are right here and only the number is unusable, so this has to be turned
        // away by its value.
        Wire.Write(nan, new FingerMessage(1_000_000, true, new Vector2(float.NaN, 0)));
        bad.Add(nan);
        foreach (var m in bad) peer!.Send(m, DeliveryMethod.ReliableOrdered);
        // Long enough for the once-a-second count in the log.
        rig.For(1200);
        foreach (var stranger in strangers) stranger.Stop();

        var session = Match.NetLink.Current!.Session;
        // Stray datagrams that look like the library's own can be counted too, so at least every bad message.
        Assert.True(session.Dropped >= bad.Count, $"{session.Dropped} dropped of {bad.Count}");
        // One refusal for each of the three strangers. The guest's own connection must outlast
        // both them and its own bad messages.
        Assert.Equal(3, session.RefusedGuests);
        Assert.Equal(LinkState.Connected, session.State);
        Assert.Equal(player2, NetRig.At("Player2"));
        var gm = GameManager.GetInstance()!;
        Assert.Equal((0, 0), (gm.score1, gm.score2));
        Assert.Contains(rig.Game.Log, l => l.Contains($"{session.Dropped} bad messages dropped"));

        // And the guest plays on as before.
        rig.Until(() =>
        {
            rig.Finger(new Vector2(-0.4f, 0.4f));
            return Vector2.Distance(NetRig.At("Player2"), NetRig.World(new Vector2(-0.4f, 0.4f))) < 0.05f;
        });
    }

    // Straight into the guest's goal at the top.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_contact_the_guest_drew_with_the_puck_of_a_moment_ago_is_played_on_the_host_as_it_saw_it(bool touching)
    {
        using var rig = NetRig.Hosting();
        var puck = GameObject.Find("Puck")!;
        var body = puck.GetComponent<Rigidbody2D>()!;
        // From x = -2.5 at 6 units a second the puck needs about 0.13 s to reach -1.7, if nothing
        // slows it, and then spends some 80 ms in the window that Past looks for, time enough for
        // a snapshot to catch it there.
        puck.transform.position = new Vector3(-2.5f, 1, 0);
        body.velocity = new Vector2(6, 0);
        // The puck as the guest drew it: a snapshot with it just past x = -1.7, coming right.
        bool Past(Wire.Read m) => m.Kind == MessageKind.Snapshot && NetRig.World(m.Snapshot.Puck).X is >= -1.7f and < -1.2f;
        rig.Until(() => rig.Received.Any(Past));
        var seen = rig.Received.First(Past).Snapshot;
        // Here it has gone on past where the guest's paddle is, so this table's physics can't meet it there.
        rig.Until(() => NetRig.At("Puck").X >= 0);
        // 0.8 to the right is just in contact, in the way of the puck. The other place, 0.5 behind
        // and 1.5 above, is about 1.6 away and out of reach.
        var paddle = NetRig.World(seen.Puck) + (touching ? new Vector2(0.8f, 0) : new Vector2(-0.5f, 1.5f));
        // The moment tells the host which snapshot the guest was looking at, so the contact can be
        // judged against the puck of that time and not the one now past the middle.
        rig.Finger(paddle / TableFit.Half, moment: seen.SentAt);
        var seq = rig.FingersSent;
        rig.Until(() => rig.Received.Any(m => m.Kind == MessageKind.Snapshot && m.Snapshot.LastFinger >= seq));
        // Sent back off the guest's paddle and carried on to now, or gone on unmet.
        var after = NetRig.World(rig.Received.First(m => m.Kind == MessageKind.Snapshot && m.Snapshot.LastFinger >= seq).Snapshot.Puck);
        // paddle.X - 0.8 is where the puck was seen. Seen at -1.5, the paddle is at -0.7 and the
        // puck must now be left of -1.5, which it can only be if it was sent back.
        if (touching) Assert.True(after.X < paddle.X - 0.8f, $"the puck is at {after} after the guest's hit at {paddle}");
        else Assert.True(after.X > 0, $"the puck is at {after} with nothing touched");
    }

    /// <summary>
    /// Only places the puck and gives it speed; the goal must come from the host's own play.
    /// Callers have to run frames until the event arrives.
    /// </summary>
    private static void ShootAtGuestGoal()
    {
        var puck = GameObject.Find("Puck")!;
        puck.transform.position = new Vector3(0, 3.5f, 0);
        puck.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, 15);
    }
}
