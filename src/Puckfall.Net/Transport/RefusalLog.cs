using System.Net;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Transport;

/// <summary>
/// Says refused connection requests at most once a second: the first at once with its address, the ones after it
/// as counts by reason, so a flood from a thousand addresses writes one line a second, not a thousand.
/// </summary>
internal sealed class RefusalLog
{
    private const long EveryMs = 1000;

    private readonly Action<string> _log;
    private readonly Func<long> _nowMs;
    private readonly int[] _held = new int[Enum.GetValues<Refusal>().Length];
    private long _lastLineMs = -EveryMs;

    public RefusalLog(Action<string> log, Func<long> nowMs)
    {
        _log = log;
        _nowMs = nowMs;
    }

    public void Refused(IPEndPoint from, Refusal why)
    {
        var now = _nowMs();
        if (now - _lastLineMs >= EveryMs && _held.All(n => n == 0))
        {
            _lastLineMs = now;
            _log($"Net: refused {from}: {why}");
            return;
        }
        _held[(int)why]++;
    }

    /// <summary>Writes the held counts once a second has passed since the last line.</summary>
    public void Tick()
    {
        var now = _nowMs();
        if (now - _lastLineMs < EveryMs || _held.All(n => n == 0)) return;
        var counts = string.Join(", ", Enum.GetValues<Refusal>().Where(r => _held[(int)r] > 0).Select(r => $"{_held[(int)r]} {r}"));
        _log($"Net: refused {_held.Sum()} more connection requests in {(now - _lastLineMs) / 1000} s: {counts}");
        Array.Clear(_held);
        _lastLineMs = now;
    }
}
