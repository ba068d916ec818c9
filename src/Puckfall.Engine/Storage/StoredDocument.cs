namespace Puckfall.Engine;

/// <summary>
/// One of the game's files on the player's machine (see <see cref="StoredFile"/>), held in memory as
/// <typeparamref name="T"/> and read on first use, so what is said about it reaches the running game's log. A file that
/// isn't this document is kept aside and a fresh one started; one the system won't let us read is left alone and never
/// replaced, and the run keeps its changes in memory; one read only in part (a value it can't hold, text that isn't
/// UTF-8) costs that part alone, and the file as it was is copied aside. A save runs on <see cref="Writer"/>: it takes
/// the file's lock, re-reads the file, merges in what another copy of the game wrote meanwhile and writes the whole.
/// The first write that fails is said once in the log and to the writer, which tells the player.
/// </summary>
public abstract class StoredDocument<T> where T : class
{
    private readonly string _label;
    private T? _contents;
    private bool _writeFailureSaid;

    /// <param name="path">Null for a document kept in memory only.</param>
    /// <param name="label">How the log names it ("Settings").</param>
    protected StoredDocument(string? path, StoredFileWriter writer, string label)
    {
        Path = path;
        Writer = writer;
        _label = label;
    }

    public string? Path { get; }

    /// <summary>Where the saves queue, one at a time, in order.</summary>
    public StoredFileWriter Writer { get; }

    /// <summary>Why the file is never replaced this run, or null. Known once <see cref="Data"/> has been read.</summary>
    protected string? LeftAlone { get; private set; }

    /// <summary>Held by whoever reads or changes the contents, and by a save while it merges.</summary>
    protected object Gate { get; } = new();

    /// <summary>The contents, read on first use. Only while holding <see cref="Gate"/>.</summary>
    protected T Data => _contents ??= Load();

    protected abstract T Empty();

    /// <summary>Null when the text isn't this document at all; what it had to leave out goes in <paramref name="dropped"/>.</summary>
    protected abstract T? Parse(string text, List<string> dropped);

    protected abstract string Serialize(T contents);

    /// <summary>Folds what another copy of the game saved into this run's contents. Holding <see cref="Gate"/>.</summary>
    protected abstract void MergeIn(T ours, T theirs);

    /// <summary>Holding <see cref="Gate"/>, as a save begins: what was changed from here on goes in a later save.</summary>
    protected virtual void Saving() { }

    /// <summary>Comes to null once on disk, else why it couldn't be.</summary>
    protected Task<string?> QueueSave() => Writer.Queue(SaveOrSay);

    private T Load()
    {
        if (Path is null) return Empty();
        var read = StoredFile.Read(Path);
        switch (read.State)
        {
            case StoredFileState.Missing:
                return Empty();
            case StoredFileState.Unreadable:
                LeftAlone = $"couldn't read {Path} ({read.Problem})";
                Debug.LogWarning($"{_label}: {LeftAlone}; it is left as it is and this run's changes are kept in memory");
                return Empty();
            case StoredFileState.Corrupt:
                KeepAside(read.Problem);
                return Empty();
        }
        var dropped = new List<string>();
        if (read.Mended) dropped.Add("text that isn't UTF-8");
        if (Parse(read.Text, dropped) is not { } contents)
        {
            KeepAside("its contents aren't what this file holds");
            return Empty();
        }
        if (dropped.Count > 0) CopyAside(string.Join(" and ", dropped));
        return contents;
    }

    private void KeepAside(string reason)
    {
        try
        {
            var aside = StoredFile.KeepAside(Path!);
            Debug.LogWarning($"{_label}: {Path} was unreadable ({reason}); kept it as {aside} and started afresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeftAlone = $"{Path} was unreadable ({reason}) and couldn't be moved aside ({e.Message})";
            Debug.LogWarning($"{_label}: {LeftAlone}; this run's changes are kept in memory");
        }
    }

    // The rest of the file is kept; what was left out survives in the copy.
    private void CopyAside(string dropped)
    {
        try
        {
            var aside = StoredFile.KeepAside(Path!, copy: true);
            Debug.LogWarning($"{_label}: {Path} held {dropped}; left that out and kept it as it was as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{_label}: {Path} held {dropped}; left that out (the file couldn't be copied aside: {e.Message})");
        }
    }

    // On the writer's worker, where nobody would see what it throws.
    private string? SaveOrSay()
    {
        if (Path is null) return null;
        string? problem;
        try
        {
            problem = Save();
        }
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
        }
        if (problem is null || LeftAlone is not null || _writeFailureSaid) return problem;
        _writeFailureSaid = true;
        Debug.LogWarning($"{_label}: couldn't write {Path} ({problem}); this run's changes are kept in memory until it can be written");
        Writer.Failed(Path, problem);
        return problem;
    }

    private string? Save()
    {
        lock (Gate)
        {
            _ = Data;
            if (LeftAlone is not null) return LeftAlone;
            Saving();
        }
        using (StoredFile.Lock(Path!))
        {
            var onDisk = StoredFile.Read(Path!);
            var theirs = onDisk.State == StoredFileState.Read ? Parse(onDisk.Text, []) : null;
            string text;
            lock (Gate)
            {
                if (theirs is not null) MergeIn(Data, theirs);
                text = Serialize(Data);
            }
            return StoredFile.Write(Path!, text);
        }
    }
}
