namespace Puckfall.Engine;

/// <summary>
/// Where log lines go: memory (tests), a file, standard output. A log that can't be written (a full disk, a closed
/// pipe) is dropped with one line to <c>complaints</c>, if that works: the game never stops for its log.
/// </summary>
public sealed class LogSink : IDisposable
{
    private readonly Lock _gate = new();
    private readonly bool _ownsWriter;
    private readonly List<string>? _lines;
    private readonly TextWriter? _complaints;
    private TextWriter? _writer;

    public LogSink(TextWriter? writer, bool ownsWriter, bool keepLines, TextWriter? complaints = null)
    {
        _writer = writer;
        _ownsWriter = ownsWriter;
        _lines = keepLines ? new List<string>() : null;
        _complaints = complaints;
    }

    public IReadOnlyList<string> Lines => (IReadOnlyList<string>?)_lines ?? Array.Empty<string>();

    public void Write(string line)
    {
        lock (_gate)
        {
            _lines?.Add(line);
            Guarded(w => w.WriteLine(line));
        }
    }

    public void Clear()
    {
        lock (_gate) _lines?.Clear();
    }

    public void Flush()
    {
        lock (_gate) Guarded(w => w.Flush());
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Guarded(w => w.Flush());
            if (_ownsWriter) Guarded(w => w.Dispose());
            _writer = null;
        }
    }

    private void Guarded(Action<TextWriter> use)
    {
        if (_writer is not { } writer) return;
        try
        {
            use(writer);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            _writer = null;
            if (_ownsWriter) TryDispose(writer);
            try
            {
                _complaints?.WriteLine($"puckfall: warning: the log can't be written ({e.Message}); the rest of it is dropped");
            }
            catch (Exception again) when (again is IOException or ObjectDisposedException)
            {
                // Nowhere left to say it.
            }
        }
    }

    private static void TryDispose(TextWriter writer)
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Its buffer can't reach the disk either.
        }
    }
}
