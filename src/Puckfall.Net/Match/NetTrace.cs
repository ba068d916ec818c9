using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Puckfall.Net.Match;

/// <summary>
/// A network match's frames as the network line report reads them: one line a frame and a line for each contact and
/// each change of the link, stamped with the machine's monotonic clock, which two processes on one computer share.
/// Host lines: "H time snapshot sentAt lastFinger puck p1 p2"; guest lines: "G time finger moment puck own friend";
/// contacts "C time paddle"; "R paddleRadius puckRadius"; events "E time what". Positions in world units.
/// </summary>
internal sealed class NetTrace : IDisposable
{
    // A long match at a high frame rate stays well within this; anything more is not written.
    private const long MaxBytes = 64L << 20;

    private readonly StreamWriter _writer;
    private readonly StringBuilder _line = new(160);
    private long _written;
    private long _lines;

    // A second link in the same run goes on after the first.
    private NetTrace(string path) => _writer = new StreamWriter(path, append: true, Encoding.ASCII);

    public static NetTrace? Open(string? path)
    {
        if (path is null) return null;
        try
        {
            return new NetTrace(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.Log($"Net: can't write the trace to {path}: {e.Message}");
            return null;
        }
    }

    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public NetTrace Begin(char kind)
    {
        _line.Clear().Append(kind);
        return this;
    }

    public NetTrace Add(double value)
    {
        _line.Append(' ').Append(value.ToString("0.######", CultureInfo.InvariantCulture));
        return this;
    }

    public NetTrace Add(System.Numerics.Vector3 p) => Add(p.X).Add(p.Y);

    public NetTrace Add(string text)
    {
        _line.Append(' ').Append(text);
        return this;
    }

    public void End()
    {
        if (_written > MaxBytes) return;
        _written += _line.Length + 1;
        _writer.WriteLine(_line);
        // A run stopped from outside still leaves all but its last second.
        if (++_lines % 60 == 0) _writer.Flush();
    }

    public void Event(string what) => Begin('E').Add(Now).Add(what).End();

    public void Dispose() => _writer.Dispose();
}
