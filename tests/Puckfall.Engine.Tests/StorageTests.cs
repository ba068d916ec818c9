/*
 * Checks how settings reach the disk, through PlayerPrefs inside a running Rig, through a
 * SettingsStore used directly, and through StoredFile's reads, writes and locks. A set changes
 * memory and leaves the disk to a queued writer, so a test flushes the store or disposes the Rig
 * before it looks at the file. A new SettingsStore on the same path then shows what was saved,
 * free of the first one's memory. Directories from TempDir are deleted in Dispose, which xUnit
 * calls after each test on that test's own instance.
 */
using System.Globalization;
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly List<string> _dirs = [];

    private string TempDir()
    {
        // The random part keeps tests that run at the same time off each other's settings files.
        var dir = Path.Combine(Path.GetTempPath(), "pf-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        _dirs.Add(dir);
        return dir;
    }

    public void Dispose()
    {
        // Lock files and files kept aside may remain, hence the recursive delete. Rigs declared
        // with using are already disposed by now, as they end with the test method.
        foreach (var dir in _dirs) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Settings_survive_a_new_run()
    {
        var dir = TempDir();
        // Nothing is flushed here: disposing this first Rig has to put 1300 on the disk for the
        // second one to find.
        using (new Rig(() => { }, dir)) PlayerPrefs.SetInt("HIGHSCORE", 1300);
        using (new Rig(() => { }, dir))
        {
            Assert.True(PlayerPrefs.HasKey("HIGHSCORE"));
            Assert.Equal(1300, PlayerPrefs.GetInt("HIGHSCORE"));
            Assert.Equal(7, PlayerPrefs.GetInt("MISSING", 7));
        }
        Assert.False(File.Exists(Path.Combine(dir, "settings.json.tmp")));
    }

    [Fact]
    public void A_host_given_no_data_directory_removes_the_one_it_made()
    {
        string dir;
        using (var rig = new Rig(() => { }))
        {
            // Taken while the host is alive, because the path is needed after it has been
            // disposed.
            dir = rig.Host.DataDirectory;
            PlayerPrefs.SetInt("HIGHSCORE", 1300);
            // The flush makes sure the directory holds a file, so the check after disposal covers
            // removing one that isn't empty.
            rig.Host.Runtime.Settings.Flush();
            Assert.True(File.Exists(Path.Combine(dir, "settings.json")));
        }
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void Ending_the_runtime_waits_for_the_settings_still_being_saved()
    {
        var dir = TempDir();
        var path = Path.Combine(dir, "settings.json");
        // Taken before the value is set, so the save can't get its turn until the lock is let go
        // about 200 ms later. Disposing the Rig has to outlast that.
        var held = StoredFile.Lock(path)!;
        using (new Rig(() => { }, dir))
        {
            PlayerPrefs.SetInt("HIGHSCORE", 1300);
            // Another copy is mid-write as the game quits, and lets go while this runtime is ending.
            _ = Task.Delay(200).ContinueWith(_ => held.Dispose(), TaskScheduler.Default);
        }
        // A runtime that ended without waiting would leave no value here, and this would read 0.
        Assert.Equal(1300, new SettingsStore(path).GetInt("HIGHSCORE"));
    }

    [Fact]
    public async Task Saves_queued_in_a_row_run_one_at_a_time_in_order_after_the_settings_and_flush_waits_for_all()
    {
        var store = new SettingsStore(Path.Combine(TempDir(), "settings.json"));
        var ran = new List<string>();
        using var firstMayEnd = new ManualResetEventSlim();
        // This job blocks until the event is set, which holds up everything queued behind it.
        var first = store.Writer.Queue(() =>
        {
            firstMayEnd.Wait();
            // Jobs run off the test's thread, so the list is guarded while they add to it.
            lock (ran) ran.Add("first");
        });
        var second = store.Writer.Queue(() => { lock (ran) ran.Add("second"); });
        // Changed while the first job is still blocked, so the flush below has two jobs and a
        // settings save to wait for.
        store.SetInt("HIGHSCORE", 1300);

        // Nothing overtakes a save held up on the disk.
        Assert.NotSame(second, await Task.WhenAny(second, Task.Delay(100)));
        firstMayEnd.Set();
        // The event must be set before this call: Flush waits for the first job, and that job
        // waits for the event, so the other order would hang.
        store.Flush();

        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.Equal(["first", "second"], ran);
        Assert.Equal(1300, new SettingsStore(store.Path!).GetInt("HIGHSCORE"));
    }

    /// <summary>
    /// The first case isn't JSON at all. The other two parse, but an array or a null at the top is
    /// not an object with keys, so they are treated as corrupt too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void A_corrupt_settings_file_is_kept_aside_and_defaults_are_used(string content)
    {
        var dir = TempDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), content);
        using var rig = new Rig(() => { }, dir);
        Assert.False(PlayerPrefs.HasKey("MUSIC"));
        var aside = Directory.GetFiles(dir, "settings.json.corrupt-*");
        Assert.Single(aside);
        // The bytes are moved aside as they were, so a player's damaged file can still be looked
        // at.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(rig.Log, l => l.Contains("kept it as"));
        // The old path is free again, so the next save writes a good file there.
        PlayerPrefs.SetInt("MUSIC", 0);
        rig.Host.Runtime.Settings.Flush();
        Assert.Contains("\"MUSIC\": 0", File.ReadAllText(Path.Combine(dir, "settings.json")));
    }

    /// <summary>
    /// Each value is valid JSON but no 32-bit integer: 2147483648 is one above int.MaxValue, 1.5
    /// has a fraction, and the others aren't numbers.
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("2147483648")]
    [InlineData("1.5")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void One_bad_value_costs_that_key_alone_and_the_file_as_it_was_is_copied_aside(string bad)
    {
        var dir = TempDir();
        var content = $"{{\"HIGHSCORE\": 1800, \"SOUND\": 0, \"MUSIC\": {bad}}}";
        File.WriteAllText(Path.Combine(dir, "settings.json"), content);
        using var rig = new Rig(() => { }, dir);
        Assert.Equal(1800, PlayerPrefs.GetInt("HIGHSCORE"));
        // SOUND is stored as 0 and the default asked for is 1, so a 0 here can only have come from
        // the file.
        Assert.Equal(0, PlayerPrefs.GetInt("SOUND", 1));
        Assert.False(PlayerPrefs.HasKey("MUSIC"));
        // Assert.Single returns the one match, so this checks both that there is a single copy and
        // what it holds.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"))));
        Assert.Single(rig.Log, l => l.Contains("MUSIC") && l.Contains("kept it as"));

        // Setting any other key causes a save. The rewritten file keeps the good values and drops
        // the bad MUSIC, which now lives only in the copy.
        PlayerPrefs.SetInt("REVIEW", 1);
        rig.Host.Runtime.Settings.Flush();
        var saved = File.ReadAllText(Path.Combine(dir, "settings.json"));
        Assert.Contains("\"HIGHSCORE\": 1800", saved);
        Assert.DoesNotContain("MUSIC", saved);
    }

    [Fact]
    public void A_text_setting_is_kept_beside_the_numbers_and_neither_reads_as_the_other()
    {
        var dir = TempDir();
        var path = Path.Combine(dir, "settings.json");
        // LONG is one character over the limit, the shortest text that has to be rejected.
        File.WriteAllText(path, $"{{\"HIGHSCORE\": 1800, \"NAME\": \"Ada\", \"LONG\": \"{new string('x', SettingsStore.MaxTextLength + 1)}\"}}");
        var store = new SettingsStore(path);
        Assert.Equal(("Ada", 1800), (store.GetString("NAME"), store.GetInt("HIGHSCORE")));
        // Asking for the wrong kind acts as if the key were missing: the caller's default comes
        // back, with no conversion and no exception.
        Assert.Equal((7, "none"), (store.GetInt("NAME", 7), store.GetString("HIGHSCORE", "none")));
        // A text longer than any setting holds costs that key alone.
        Assert.False(store.HasKey("LONG"));
        // The same limit holds when setting, where an overlong text throws instead of being cut
        // short.
        Assert.Throws<ArgumentException>(() => store.SetString("NAME", new string('x', SettingsStore.MaxTextLength + 1)));

        // Quotes, a newline, braces, a right-to-left override and non-ASCII letters would each
        // break the file or come back changed if the text weren't escaped properly.
        store.SetString("NAME", "\"Ada\"\n}{\u202E山田");
        store.Flush();
        var again = new SettingsStore(path);
        Assert.Equal(("\"Ada\"\n}{\u202E山田", 1800), (again.GetString("NAME"), again.GetInt("HIGHSCORE")));
    }

    [Fact]
    public void Text_that_isnt_utf8_is_read_with_the_file_as_it_was_copied_aside()
    {
        var dir = TempDir();
        // In UTF-8 the é is the two bytes C3 A9. Dropping C3 and turning A9 into E9 leaves the
        // single Latin-1 byte, which is invalid UTF-8 because E9 must be followed by two
        // continuation bytes and here a quote follows.
        var raw = "{\"HIGHSCORE\": 900, \"Jos\u00e9\": 1}"u8.ToArray();
        // The name in Latin-1, as an older tool might have written it.
        var latin1 = raw.Where(b => b != 0xC3).Select(b => b == 0xA9 ? (byte)0xE9 : b).ToArray();
        File.WriteAllBytes(Path.Combine(dir, "settings.json"), latin1);
        using var rig = new Rig(() => { }, dir);
        Assert.Equal(900, PlayerPrefs.GetInt("HIGHSCORE"));
        Assert.Equal(latin1, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"))));
        Assert.Single(rig.Log, l => l.Contains("isn't UTF-8"));
    }

    [Fact]
    public void A_file_kept_aside_is_named_by_the_western_date_whatever_the_machines_calendar()
    {
        var before = CultureInfo.CurrentCulture;
        // The Thai calendar counts 543 years ahead; the name is also what the log says.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
        try
        {
            var path = Path.Combine(TempDir(), "settings.json");
            File.WriteAllText(path, "{");
            // KeepAside returns the new path. The expected date is formatted with the invariant
            // culture, so it stays Gregorian while KeepAside runs under the Thai one.
            Assert.StartsWith(path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture), StoredFile.KeepAside(path));
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could affect whatever runs
            // there next.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_unwritable_place_keeps_settings_in_memory_with_one_warning()
    {
        // A data directory beneath a regular file can never be created, even by root.
        var blocker = Path.Combine(TempDir(), "blocker");
        File.WriteAllText(blocker, "");
        // This Rig has a data directory of its own and only collects the log; the store under test
        // points beneath the blocker.
        using var rig = new Rig(() => { });
        var store = new SettingsStore(Path.Combine(blocker, "data", "settings.json"));
        var told = new List<SaveFailure>();
        store.Writer.CouldNotSave += told.Add;
        store.SetInt("SOUND", 0);
        store.Flush();
        // A second failing save, to show that the warning and the event are not repeated.
        store.SetInt("MUSIC", 0);
        store.Flush();
        Assert.Equal(0, store.GetInt("SOUND", 1));
        Assert.Equal(0, store.GetInt("MUSIC", 1));
        Assert.Single(rig.Log, l => l.Contains("kept in memory"));
        // Beyond the log, which may be on the same disk: once to whoever listens and once for the screen.
        Assert.Contains("settings.json", Assert.Single(told).Message);
        // Taking the failure uses it up, so the second call finds nothing.
        Assert.True(store.Writer.TryTakeUnshown(out _));
        Assert.False(store.Writer.TryTakeUnshown(out _));
    }

    [Fact]
    public void A_link_where_the_lock_goes_is_replaced_and_nothing_is_made_where_it_points()
    {
        var dir = TempDir();
        var outside = Path.Combine(TempDir(), "made-through-the-link");
        // The target doesn't exist, so opening the lock through the link would create it, and the
        // check on outside would see that.
        File.CreateSymbolicLink(Path.Combine(dir, "settings.json.lock"), outside);
        using var rig = new Rig(() => { });
        var store = new SettingsStore(Path.Combine(dir, "settings.json"));
        store.SetInt("SOUND", 0);
        store.Flush();
        Assert.False(File.Exists(outside));
        // LinkTarget is null for an entry that isn't a link, so the link itself has gone from the
        // lock's path.
        Assert.Null(new FileInfo(Path.Combine(dir, "settings.json.lock")).LinkTarget);
        Assert.Equal(0, new SettingsStore(Path.Combine(dir, "settings.json")).GetInt("SOUND", 1));
    }

    [Fact]
    public void A_settings_file_that_cant_be_read_is_never_replaced()
    {
        var dir = TempDir();
        var path = Path.Combine(dir, "settings.json");
        const string Stored = "{\"HIGHSCORE\": 99999}";
        File.WriteAllText(path, Stored);
        using var rig = new Rig(() => { }, dir);
        // Another program holding the file exclusively makes every read fail, whoever runs the test.
        using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            // The file holds 99999, yet 0 comes back: the Rig was started before the file was
            // held, but the read happens only now and fails.
            Assert.Equal(0, PlayerPrefs.GetInt("HIGHSCORE"));
            PlayerPrefs.SetInt("REVIEW", 1);
            PlayerPrefs.SetInt("HIGHSCORE", 5640);
        }
        // The file can be read again by now, but the store knows only its own few keys. Saving
        // them would wipe out the 99999 it never saw.
        PlayerPrefs.SetInt("MUSIC", 0);

        Assert.Equal(Stored, File.ReadAllText(path));
        Assert.Equal(5640, PlayerPrefs.GetInt("HIGHSCORE"));
        Assert.Single(rig.Log, l => l.Contains("couldn't read") && l.Contains("kept in memory"));
        // No lock, temporary file or copy kept aside may appear next to the original.
        Assert.Equal(["settings.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        // Stops here if the pipe couldn't be made, so the test never goes on with nothing at the
        // path.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public static TheoryData<string> NotASmallRegularFile => ["fifo", "link to /dev/zero", "folder", "5 MB", "empty"];

    [Theory]
    [MemberData(nameof(NotASmallRegularFile))]
    public async Task Anything_but_a_small_regular_file_is_kept_aside_as_corrupt(string kind)
    {
        var dir = TempDir();
        var path = Path.Combine(dir, "settings.json");
        switch (kind)
        {
            case "fifo": MakeFifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The inner folder makes this one non-empty, so it has to be moved whole.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            // 5 << 20 is 5,242,880 spaces. The JSON is valid and says MUSIC is 0, so getting the
            // default 1 shows that size alone ruled it out.
            case "5 MB": File.WriteAllText(path, "{\"MUSIC\": 0" + new string(' ', 5 << 20) + "}"); break;
            case "empty": File.WriteAllText(path, ""); break;
        }

        var store = new SettingsStore(path);
        // A FIFO used to block the start-up for ever and /dev/zero to run out of memory: both must come back.
        Assert.Equal(1, await Task.Run(() => store.GetInt("MUSIC", 1)).WaitAsync(TimeSpan.FromSeconds(30)));
        // Looks for entries and not just files, because what was moved aside may be a folder.
        Assert.Single(Directory.GetFileSystemEntries(dir, "settings.json.corrupt-*"));

        store.SetInt("MUSIC", 0);
        store.Flush();
        Assert.Equal(0, new SettingsStore(path).GetInt("MUSIC", 1));
    }

    [Fact]
    public void Two_copies_on_one_file_keep_each_others_keys_and_never_corrupt_it()
    {
        var path = Path.Combine(TempDir(), "settings.json");
        var first = new SettingsStore(path);
        var second = new SettingsStore(path);
        // This read makes the second store load while there is no file, so its memory knows
        // nothing of the SOUND saved next. Its later save of MUSIC must therefore merge with the
        // file and not overwrite it.
        Assert.Equal(1, second.GetInt("SOUND", 1));
        first.SetInt("SOUND", 0);
        first.Flush();
        second.SetInt("MUSIC", 0);
        second.Flush();
        Assert.Equal(0, new SettingsStore(path).GetInt("SOUND", 1));

        // Both saving as fast as they can: every save lands whole and neither loses its own last value.
        Parallel.Invoke(
            () => { for (var i = 1; i <= 200; i++) first.SetInt("A", i); },
            () => { for (var i = 1; i <= 200; i++) second.SetInt("B", i); });
        first.Flush();
        second.Flush();

        var after = new SettingsStore(path);
        Assert.Equal((200, 200, 0, 0), (after.GetInt("A"), after.GetInt("B"), after.GetInt("SOUND", 1), after.GetInt("MUSIC", 1)));
        // The lock file stays between saves, while a temporary file or a corrupt copy would show
        // up here.
        Assert.Equal(["settings.json", "settings.json.lock"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Writers_that_cant_take_turns_still_never_leave_a_broken_file()
    {
        // Copies whose lock couldn't be had write at once, each through a temporary file of its own.
        var dir = TempDir();
        var path = Path.Combine(dir, "settings.json");
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Four writers make 200 rounds each on one path without taking the lock.
        Parallel.For(0, 4, writer =>
        {
            for (var i = 0; i < 200; i++)
            {
                // Write returns null when it succeeds and a description of the problem otherwise.
                if (StoredFile.Write(path, $"{{\"W{writer}\": {i}}}") is { } problem) problems.Add(problem);
                var read = StoredFile.Read(path);
                // Any writer's text may be found, so only its wholeness is checked: writer 2 in
                // round 57 writes {"W2": 57}, and a torn file would lose its start or its end.
                if (read.State != StoredFileState.Read || !read.Text.StartsWith("{\"W", StringComparison.Ordinal) || !read.Text.EndsWith('}'))
                    problems.Add($"read {read.State}: '{read.Text}'");
            }
        });
        Assert.Empty(problems);
        Assert.Equal(["settings.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_raised_key_keeps_the_higher_of_two_copies_and_a_plain_set_still_sets()
    {
        var path = Path.Combine(TempDir(), "settings.json");
        var earlier = new SettingsStore(path);
        // Reading now fixes this store's view at 0, before the other store saves 5000.
        Assert.Equal(0, earlier.GetInt("HIGHSCORE"));
        var later = new SettingsStore(path);
        later.RaiseInt("HIGHSCORE", 5000);
        later.Flush();

        // 1200 beats the 0 this store remembers but not the 5000 on disk. The higher value wins
        // when saving, and this store takes it over in memory as well.
        earlier.RaiseInt("HIGHSCORE", 1200);
        earlier.Flush();
        Assert.Equal((5000, 5000), (new SettingsStore(path).GetInt("HIGHSCORE"), earlier.GetInt("HIGHSCORE")));
        earlier.RaiseInt("HIGHSCORE", 4000);
        Assert.Equal(5000, earlier.GetInt("HIGHSCORE"));

        // SetInt has no such rule, so it can lower the value.
        earlier.SetInt("HIGHSCORE", 10);
        earlier.Flush();
        Assert.Equal(10, new SettingsStore(path).GetInt("HIGHSCORE"));
    }

    [Fact]
    public void Setting_a_key_never_waits_for_the_disk_and_a_flush_puts_it_there()
    {
        var path = Path.Combine(TempDir(), "settings.json");
        var store = new SettingsStore(path);
        using (StoredFile.Lock(path))
        {
            // Another copy of the game is mid-write: the save waits its turn on a worker, not here.
            store.SetInt("REVIEW", 1);
            Assert.Equal(1, store.GetInt("REVIEW"));
            Assert.False(File.Exists(path));
        }
        // Flushed only after the lock is released, since the held-up save needs that lock.
        store.Flush();
        Assert.Equal(1, new SettingsStore(path).GetInt("REVIEW"));
    }
}
