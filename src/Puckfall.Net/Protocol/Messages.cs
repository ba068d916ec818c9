using System.Numerics;

namespace Puckfall.Net.Protocol;

/// <summary>Which end of the link a message comes from: the host runs the match, the guest sends its finger.</summary>
public enum Side : byte { Host = 1, Guest = 2 }

/// <summary>The first byte of every message. Each kind has one size and one sender.</summary>
public enum MessageKind : byte
{
    Finger = 1,
    Snapshot = 2,
    Goal = 3,
    Reset = 4,
    GoldenGoal = 5,
    End = 6,
    Pause = 7,
    Resume = 8,
    Retry = 9,
    Restart = 10,
    Quit = 11,
}

/// <summary>Where the match stands, as the host sees it.</summary>
public enum MatchPhase : byte { Playing = 0, Paused = 1, Over = 2 }

/// <summary>
/// The guest's paddle in table coordinates (the table's half extents are 1, the host's end at y = -1),
/// numbered so a late packet never moves the paddle back. <paramref name="LastSnapshot"/> is the newest snapshot
/// the guest had heard when it sent this, so the host knows it is still seen; <paramref name="Moment"/> is the host's
/// clock at the moment the guest was drawing, so the host can judge a contact against the puck as the guest saw it.
/// </summary>
public readonly record struct FingerMessage(uint Seq, bool Down, Vector2 At, uint LastSnapshot = 0, float Moment = 0);

/// <summary>
/// What the guest draws: puck and both paddles in table coordinates, the scores, the clock and the phase.
/// <paramref name="Clock"/> is the whole seconds left, or <see cref="Wire.GoldenGoalClock"/>.
/// <paramref name="SentAt"/> is the host's clock in seconds, for the guest's interpolation.
/// </summary>
public readonly record struct SnapshotMessage(
    uint Seq, float SentAt, Vector2 Puck, Vector2 HostPaddle, Vector2 GuestPaddle,
    byte HostScore, byte GuestScore, sbyte Clock, MatchPhase Phase, uint LastFinger);

/// <summary>
/// A game event on the reliable channel. <paramref name="A"/> and <paramref name="B"/> are its two small numbers:
/// the scores for a goal or the end, the puck marker (+1 top, -1 bottom) for a reset; otherwise zero.
/// </summary>
public readonly record struct MatchEvent(MessageKind Kind, Side By, sbyte A = 0, sbyte B = 0);
