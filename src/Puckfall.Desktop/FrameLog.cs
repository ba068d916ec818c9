using System.Diagnostics;
using System.Globalization;

namespace Puckfall.Desktop;

/// <summary>
/// Per-frame timings for the frame-time report (bench/frames.sh): each frame's length, its work (from the end of
/// the frame before until it was handed over to be shown, so without the wait for the display), its scene, the
/// bytes the main thread allocated in it and whether the game clock stood still, and once a second the resident
/// memory, the atlas and the managed heap. Kept in arrays made up front and written at the end, so measuring
/// allocates nothing and writes nothing mid-run.
/// </summary>
internal sealed class FrameLog(string path)
{
    private const int MaxFrames = 60 * 60 * 30;
    private const int MaxSamples = 60 * 30;

    private readonly long[] _ticks = new long[MaxFrames];
    private readonly long[] _work = new long[MaxFrames];
    private readonly bool[] _stopped = new bool[MaxFrames];
    private readonly string[] _scenes = new string[MaxFrames];
    private readonly long[] _allocated = new long[MaxFrames];
    private readonly long[] _sampleAt = new long[MaxSamples];
    private readonly long[] _rss = new long[MaxSamples];
    private readonly long[] _atlas = new long[MaxSamples];
    private readonly long[] _heap = new long[MaxSamples];
    private readonly long _start = Stopwatch.GetTimestamp();
    private int _frames;
    private int _samples;
    private long _lastTicks = Stopwatch.GetTimestamp();
    private long _lastAllocated = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>
    /// After a frame: how long since the last one ended, its work up to <paramref name="presentedAt"/> (a
    /// <see cref="Stopwatch"/> timestamp), the scene it ended in and whether the game clock was stopped.
    /// </summary>
    public void Frame(string scene, long atlasBytes, long presentedAt, bool clockStopped)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_frames < MaxFrames)
        {
            _ticks[_frames] = now - _lastTicks;
            _work[_frames] = Math.Clamp(presentedAt - _lastTicks, 0, now - _lastTicks);
            _scenes[_frames] = scene;
            _allocated[_frames] = allocated - _lastAllocated;
            _stopped[_frames] = clockStopped;
            _frames++;
        }
        _lastTicks = now;
        if (_samples < MaxSamples && now - _start >= _samples * Stopwatch.Frequency)
        {
            _sampleAt[_samples] = now - _start;
            _rss[_samples] = ResidentBytes();
            _atlas[_samples] = atlasBytes;
            _heap[_samples] = GC.GetTotalMemory(false);
            _samples++;
        }
        // Read last, so the counters above don't count against the next frame.
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Null once written, else why not. "F ms-since-start frame-ms scene bytes work-ms clock-stopped" lines, then "M s rss-bytes atlas-bytes heap-bytes".
    /// </summary>
    public string? Write()
    {
        var w = new StringWriter(CultureInfo.InvariantCulture);
        var c = CultureInfo.InvariantCulture;
        double at = 0;
        for (var i = 0; i < _frames; i++)
        {
            var ms = _ticks[i] * 1000.0 / Stopwatch.Frequency;
            var work = _work[i] * 1000.0 / Stopwatch.Frequency;
            at += ms;
            w.WriteLine(string.Create(c, $"F {at:F1} {ms:F3} {_scenes[i]} {_allocated[i]} {work:F3} {(_stopped[i] ? 1 : 0)}"));
        }
        for (var i = 0; i < _samples; i++)
            w.WriteLine(string.Create(c, $"M {_sampleAt[i] / (double)Stopwatch.Frequency:F1} {_rss[i]} {_atlas[i]} {_heap[i]}"));
        return OutputFile.Write(path, System.Text.Encoding.UTF8.GetBytes(w.ToString()));
    }

    // Resident pages from /proc (Linux); elsewhere the process's working set.
    private static long ResidentBytes()
    {
        try
        {
            using var statm = File.OpenRead("/proc/self/statm");
            Span<byte> text = stackalloc byte[96];
            var n = statm.Read(text);
            var i = 0;
            while (i < n && text[i] != ' ') i++;
            long pages = 0;
            for (i++; i < n && text[i] is >= (byte)'0' and <= (byte)'9'; i++) pages = pages * 10 + (text[i] - '0');
            return pages * Environment.SystemPageSize;
        }
        catch (IOException)
        {
            return Environment.WorkingSet;
        }
    }
}
