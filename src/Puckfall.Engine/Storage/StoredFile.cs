using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Puckfall.Engine;

/// <summary>What reading a stored file came to.</summary>
public enum StoredFileState
{
    /// <summary>No file: start from defaults and create it on the first save.</summary>
    Missing,
    Read,
    /// <summary>Something is there that isn't a small regular file of text: keep it aside and start afresh.</summary>
    Corrupt,
    /// <summary>A file is there but the system refused to read it: leave it alone and never replace it.</summary>
    Unreadable,
}

/// <param name="Mended">Bytes that aren't UTF-8 were read as U+FFFD: written back, the text would differ from the file.</param>
public readonly record struct StoredText(StoredFileState State, string Text = "", string Problem = "", bool Mended = false);

/// <summary>
/// The small files a game keeps on the player's machine. Only a regular file of at most <see cref="MaxBytes"/> is read
/// (a FIFO would block, a link to a device would never end). A write goes to a temporary file of this writer's own,
/// flushed to disk, then renamed over the old one, so a crash or a power cut leaves the old file or the new one, and
/// two copies of the game never write into the same temporary file. <see cref="Lock"/> lets them take turns.
/// </summary>
public static class StoredFile
{
    public const int MaxBytes = 4 * 1024 * 1024;

    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan StaleTemp = TimeSpan.FromMinutes(10);

    public static StoredText Read(string path)
    {
        try
        {
            if (Directory.Exists(path)) return new StoredText(StoredFileState.Corrupt, Problem: "it is a folder");
            var info = new FileInfo(path);
            var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            if (target is null || !target.Exists) return new StoredText(StoredFileState.Missing);
            // Devices, FIFOs and sockets all report no length, as does an empty file: none of them holds settings.
            if (target.Length == 0) return new StoredText(StoredFileState.Corrupt, Problem: "it is empty or not a regular file");
            if (target.Length > MaxBytes) return TooLarge();

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Sized from the file, one byte over to see it grew meanwhile; only a file that grows is read in steps.
            var bytes = new byte[target.Length + 1];
            var length = 0;
            int n;
            while ((n = stream.Read(bytes, length, bytes.Length - length)) > 0)
            {
                length += n;
                if (length > MaxBytes) return TooLarge();
                if (length == bytes.Length) Array.Resize(ref bytes, (int)Math.Min(2L * bytes.Length, MaxBytes + 1L));
            }
            return Decoded(bytes.AsSpan(0, length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StoredText(StoredFileState.Unreadable, Problem: e.Message);
        }
    }

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static StoredText Decoded(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try
        {
            return new StoredText(StoredFileState.Read, Strict.GetString(bytes));
        }
        catch (DecoderFallbackException)
        {
            return new StoredText(StoredFileState.Read, Encoding.UTF8.GetString(bytes), Mended: true);
        }
    }

    private static StoredText TooLarge() =>
        new(StoredFileState.Corrupt, Problem: $"it is larger than {MaxBytes / (1024 * 1024)} MB");

    /// <summary>Moves (or, where the file stays in use, copies) the file to a dated name beside it; the new name.</summary>
    public static string KeepAside(string path, bool copy = false)
    {
        var aside = string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}");
        if (copy) File.Copy(path, aside, overwrite: true);
        else if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null) Directory.Move(path, aside);
        else File.Move(path, aside, overwrite: true);
        return aside;
    }

    /// <summary>
    /// Held while a writer re-reads, merges and writes, so two copies of the game take turns. The system releases it when
    /// its holder dies. Null when it can't be had within a second: the write goes ahead, as it safely can, unmerged.
    /// </summary>
    public static IDisposable? Lock(string path)
    {
        var lockPath = path + ".lock";
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // Only ever a file of our own: a link there would have the lock made, or held open, wherever it points.
                if (new FileInfo(lockPath).LinkTarget is not null) File.Delete(lockPath);
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            // Only a lock file that is there can be held by someone else; any other failure won't pass by waiting.
            catch (IOException) when (File.Exists(lockPath) && waited.Elapsed < LockWait)
            {
                Thread.Sleep(5);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    /// <summary>Null once the file holds <paramref name="text"/>, else why it couldn't be written (after one more try).</summary>
    public static string? Write(string path, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        string? problem = null;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            problem = WriteThrough($"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp", path, bytes);
            if (problem is not null) continue;
            RemoveStaleTemps(path);
            return null;
        }
        return problem;
    }

    /// <summary>
    /// Null once <paramref name="path"/> holds exactly <paramref name="bytes"/>, written whole to the new file
    /// <paramref name="temp"/>, flushed to disk and renamed into place; else why not, with the temporary file gone.
    /// </summary>
    public static string? WriteThrough(string temp, string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        // A file past the process's size limit comes back as an argument out of range.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            TryDelete(temp);
            return e is ArgumentOutOfRangeException ? "the file can't grow that large here" : e.Message;
        }
    }

    // What a writer killed mid-write left behind; a live writer's file is seconds old at most.
    private static void RemoveStaleTemps(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
            foreach (var temp in Directory.EnumerateFiles(directory, Path.GetFileName(path) + ".*.tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > StaleTemp) TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tidying only; the file itself is written.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next writer's clean-up.
        }
    }
}
