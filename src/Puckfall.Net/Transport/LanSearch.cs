using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Transport;

/// <summary>A game found on the local network: where to join it and the name its host gave.</summary>
public sealed record FoundGame(IPEndPoint At, string Name, long SeenAtMs);

/// <summary>
/// Asks the local network for hosted games every so often and keeps the answers; a game that stops
/// answering drops off the list. The question goes to the broadcast address unless told otherwise.
/// </summary>
public sealed class LanSearch : IDisposable
{
    public const int AskEveryMs = 1500;
    /// <summary>A game missing from two rounds of answers is gone.</summary>
    public const int ForgetAfterMs = 2 * AskEveryMs + 500;

    private readonly NetManager _manager;
    private readonly EventBasedNetListener _listener = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<IPEndPoint, FoundGame> _found = new();
    private readonly IPAddress? _askAt;
    private readonly int _firstPort;
    private long _lastAskMs = -AskEveryMs;

    /// <param name="askAt">Where the question goes; null for the local network's broadcast.</param>
    /// <param name="firstPort">The first of the ports asked; a host takes the first free one from there.</param>
    public LanSearch(IPAddress? askAt = null, int firstPort = Handshake.DefaultPort)
    {
        _askAt = askAt;
        _firstPort = firstPort;
        _manager = new NetManager(_listener) { UnconnectedMessagesEnabled = true, IPv6Enabled = false };
        _listener.NetworkReceiveUnconnectedEvent += OnAnswer;
        _manager.Start();
    }

    public int Ignored { get; private set; }

    /// <summary>The games heard from lately, by name then address.</summary>
    public IReadOnlyList<FoundGame> Games =>
        _found.Values.OrderBy(g => g.Name, StringComparer.Ordinal).ThenBy(g => g.At.ToString(), StringComparer.Ordinal).ToList();

    /// <summary>Asks again when it is time, takes in the answers and forgets hosts that went quiet.</summary>
    public void Poll()
    {
        var now = _clock.ElapsedMilliseconds;
        if (now - _lastAskMs >= AskEveryMs)
        {
            _lastAskMs = now;
            var question = Handshake.SearchRequest();
            for (var port = _firstPort; port < _firstPort + Handshake.PortsSearched; port++)
            {
                if (_askAt is null) _manager.SendBroadcast(question, port);
                else _manager.SendUnconnectedMessage(question, new IPEndPoint(_askAt, port));
            }
        }
        _manager.PollEvents();
        foreach (var gone in _found.Values.Where(g => now - g.SeenAtMs > ForgetAfterMs).ToList()) _found.Remove(gone.At);
    }

    private void OnAnswer(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        if (!Handshake.TryReadSearchAnswer(reader.GetRemainingBytesSpan(), out var port, out var name) || port != from.Port)
        {
            Ignored++;
            return;
        }
        var at = new IPEndPoint(from.Address, port);
        _found[at] = new FoundGame(at, name, _clock.ElapsedMilliseconds);
    }

    public void Dispose() => _manager.Stop();
}
