using System.Collections.Concurrent;
using LiteNetLib;

namespace Puckfall.Net.Transport;

/// <summary>
/// The network library's own messages, which it would print on standard output one per bad datagram: kept for our
/// log instead, first line only (never a stack trace), the first few of a run in full and the rest only counted.
/// They arrive on the library's threads; a session hands them to its log when it polls and counts the rest when it ends.
/// </summary>
internal sealed class LibraryLog : INetLogger
{
    public const int Shown = 5;

    private static readonly LibraryLog Instance = new();
    private readonly ConcurrentQueue<string> _waiting = new();
    private int _seen;

    /// <summary>Lines the library wrote beyond the first few: counted, not kept.</summary>
    public static int Unshown => Math.Max(0, Volatile.Read(ref Instance._seen) - Shown);

    /// <summary>Takes the library's messages from now on; each session starts its own count.</summary>
    public static void Install()
    {
        Volatile.Write(ref Instance._seen, 0);
        NetDebug.Logger = Instance;
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        if (Interlocked.Increment(ref _seen) > Shown) return;
        var text = args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args);
        var firstLine = text.AsSpan().TrimStart();
        var end = firstLine.IndexOfAny('\r', '\n');
        _waiting.Enqueue($"Net: library {level}: {(end < 0 ? firstLine : firstLine[..end])}");
    }

    /// <summary>Moves what the library said since the last call into <paramref name="log"/>.</summary>
    public static void Flush(Action<string> log)
    {
        while (Instance._waiting.TryDequeue(out var line)) log(line);
    }
}
