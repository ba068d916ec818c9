using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Puckfall.Desktop;

/// <summary>
/// For the input-lag report (bench/input-lag.sh): when each frame was shown, in milliseconds of the Unix clock, and
/// where it drew the thing that follows the mouse, in window pixels. Kept in arrays made up front and written at
/// the end, so logging costs the frame nothing.
/// </summary>
internal sealed class PointerLog(string path)
{
    private const int MaxFrames = 60 * 60 * 10;

    private readonly double[] _shownAt = new double[MaxFrames];
    private readonly Vector2[] _drawn = new Vector2[MaxFrames];
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly double _epochMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    private int _frames;

    /// <summary>
    /// After a frame: where it drew (NaN when it drew nothing that follows the mouse) and when it left for the
    /// screen (a <see cref="Stopwatch"/> timestamp taken after the swap, before any wait for the next frame).
    /// </summary>
    public void Shown(Vector2 drawn, long presentedAt)
    {
        if (_frames >= MaxFrames) return;
        _shownAt[_frames] = _epochMs + Stopwatch.GetElapsedTime(_start, presentedAt).TotalMilliseconds;
        _drawn[_frames] = drawn;
        _frames++;
    }

    /// <summary>"ms x y" lines, one a frame. Null once written, else why not.</summary>
    public string? Write()
    {
        var w = new StringWriter(CultureInfo.InvariantCulture);
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < _frames; i++)
            w.WriteLine(string.Create(c, $"{_shownAt[i]:F2} {_drawn[i].X:F1} {_drawn[i].Y:F1}"));
        return OutputFile.Write(path, System.Text.Encoding.UTF8.GetBytes(w.ToString()));
    }
}
