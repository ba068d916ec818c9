namespace Puckfall.Net.Transport;

/// <summary>How a link behaves on the wire; the simulated faults are for tests and reports only.</summary>
public sealed record NetSettings
{
    /// <summary>Time out of step after which the match stops and says the connection is lost: a quarter of a second,
    /// so nobody plays on against a paddle that no longer moves.</summary>
    public int LostAfterMilliseconds { get; init; } = 250;

    /// <summary>Silence after which the other side counts as gone for good.</summary>
    public int GiveUpMilliseconds { get; init; } = 10_000;

    public int LossPercent { get; init; }
    public int MinLatencyMilliseconds { get; init; }
    public int MaxLatencyMilliseconds { get; init; }

    /// <summary>5 % of packets lost and 60 to 120 ms each way: a poor connection, for tests.</summary>
    public static readonly NetSettings PoorConnection = new() { LossPercent = 5, MinLatencyMilliseconds = 60, MaxLatencyMilliseconds = 120 };

    public bool Simulates => LossPercent > 0 || MaxLatencyMilliseconds > 0;
}
