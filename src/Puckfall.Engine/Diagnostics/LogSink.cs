namespace Puckfall.Engine;

/// <summary>Where log lines go: memory (tests), a file, standard output.</summary>
public sealed class LogSink : IDisposable
{
    private readonly TextWriter? _writer;
    private readonly bool _ownsWriter;
    private readonly List<string>? _lines;

    public LogSink(TextWriter? writer, bool ownsWriter, bool keepLines)
    {
        _writer = writer;
        _ownsWriter = ownsWriter;
        _lines = keepLines ? new List<string>() : null;
    }

    public IReadOnlyList<string> Lines => (IReadOnlyList<string>?)_lines ?? Array.Empty<string>();

    public void Write(string line)
    {
        _lines?.Add(line);
        _writer?.WriteLine(line);
    }

    public void Clear() => _lines?.Clear();

    public void Flush() => _writer?.Flush();

    public void Dispose()
    {
        _writer?.Flush();
        if (_ownsWriter) _writer?.Dispose();
    }
}
