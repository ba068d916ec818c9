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
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _epochMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    private int _frames;

    /// <summary>Right after a frame went to the screen; NaN when it drew nothing that follows the mouse.</summary>
    public void Shown(Vector2 drawn)
    {
        if (_frames >= MaxFrames) return;
        _shownAt[_frames] = _epochMs + _clock.Elapsed.TotalMilliseconds;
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
