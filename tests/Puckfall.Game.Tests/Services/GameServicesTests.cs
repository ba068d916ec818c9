/*
 * Runs sign-in, score reports, achievements and the leaderboard card against a real data
 * directory, and checks the log, the overlays and leaderboard.json. Reports go through
 * GameServicesManager, which accepts them only once signed in; the file is written separately from
 * the frame, and the outcome is logged in a later one. Tests therefore sign in first, report, call
 * Settings.Flush before reading the file, and step the host before reading the log. Hosts within a
 * test share its data directory, so a second run finds what the first one saved.
 */
using System.Text.Json;
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Texts;

namespace Puckfall.Game.Tests.Services;

public sealed class GameServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's files.
    /// </summary>
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    private HeadlessHost Host(string language = "English", bool offline = false)
    {
        var host = GameHost.Create(language, dataDirectory: _data.Path, launch: new Launch(Offline: offline));
        host.Start("01_Title");
        return host;
    }

    /// <summary>
    /// Calling Init directly puts the request in before the first frame, so one step is enough.
    /// Left to the main manager's start-up, signing in takes two.
    /// </summary>
    private HeadlessHost SignedIn()
    {
        var host = Host();
        GameServicesManager.Instance.Init();
        host.Step();
        Assert.True(GameServicesManager.Instance.IsAuthenticated());
        return host;
    }

    /// <summary>
    /// Reads the scores in the order they are stored, so comparing the result checks the sorting
    /// too. A missing file or a missing board counts as no scores; a file that isn't JSON makes the
    /// test fail with an exception.
    /// </summary>
    private long[] SavedScores()
    {
        var path = _data.File("leaderboard.json");
        if (!File.Exists(path)) return [];
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("leaderboards").TryGetProperty("Leaderboard", out var board)
            ? board.EnumerateArray().Select(e => e.GetProperty("score").GetInt64()).ToArray()
            : [];
    }

    [Fact]
    public void Sign_in_completes_a_frame_later_as_the_computers_user_and_is_not_repeated()
    {
        using var host = Host();
        var services = GameServicesManager.Instance;

        // The main manager's start-up asks for the sign-in; it completes the frame after.
        Assert.False(services.IsAuthenticated());
        host.Step();
        Assert.Contains("Game services available: True", host.Log);
        Assert.Contains("Local player signed in: False", host.Log);
        Assert.False(services.IsAuthenticated());
        host.Step();
        Assert.True(services.IsAuthenticated());
        Assert.Contains("Sign-In Successfully", host.Log);
        Assert.Contains(host.Log, l => l.StartsWith("Local User Details : " + Environment.UserName, StringComparison.Ordinal));

        // Asking again while signed in only logs the state: that line stays the last one, and the
        // success line still occurs once.
        services.Init();
        host.Step(3);
        Assert.Equal("Local player signed in: True", host.Log[^1]);
        Assert.Single(host.Log, l => l == "Sign-In Successfully");
    }

    [Fact]
    public void Offline_there_is_no_sign_in()
    {
        using var host = Host(offline: true);

        GameServicesManager.Instance.Init();
        host.Step(5);

        Assert.Contains("Game services available: False", host.Log);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Sign-In", StringComparison.Ordinal));
        Assert.False(GameServicesManager.Instance.IsAuthenticated());
    }

    /// <summary>
    /// French has no texts of its own here and gets the English ones, like any row that expects the
    /// English title.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "Game Centerは利用できません", "プレーヤーがサインインしていません")]
    [InlineData("Turkish", "Game Center hatası", "Oyuncu giriş yapmadı")]
    [InlineData("English", "Game Center Unavailable", "Player is not signed in")]
    [InlineData("French", "Game Center Unavailable", "Player is not signed in")]
    public void The_score_button_shows_the_alert_in_the_devices_language_when_no_leaderboard_can_be_shown(
        string language, string title, string message)
    {
        using var host = Host(language, offline: true);

        Assert.True(host.Tap("btn_score"));

        Assert.Contains("Score Click", host.Log);
        Assert.Equal([title, message, "OK"], Overlays.Texts("Alert"));
        Assert.Null(Overlays.Find("Leaderboard"));

        host.Tap("button - OK");
        host.Step();
        Assert.Null(Overlays.Find("Alert"));
        Assert.Equal(["Alert dialog closed", "ButtonPressed=OK"], host.Log.TakeLast(2));
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Sign-In", StringComparison.Ordinal));
    }

    [Fact]
    public void Services_gone_while_the_player_is_still_signed_in_show_the_alert_not_the_leaderboard()
    {
        using var host = SignedIn();
        // Goes offline after the sign-in, so the player still counts as signed in. The alert then
        // shows that availability is looked up at the tap and not remembered from the sign-in.
        host.Runtime.GameOptions = new Launch(Offline: true);

        host.Tap("btn_score");

        Assert.NotNull(Overlays.Find("Alert"));
        Assert.Null(Overlays.Find("Leaderboard"));
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("escape")]
    public void The_leaderboard_lists_the_best_scores_highest_first_and_logs_its_dismissal(string dismissal)
    {
        using var host = SignedIn();
        var services = GameServicesManager.Instance;
        services.ReportScore(900);
        services.ReportScore(1300);
        // Both saves heard back before the card opens, so their lines come before the dismissal's.
        host.Runtime.Settings.Flush();
        // The replies are logged in later frames, and the condition accepts them in either order.
        Assert.True(host.StepUntil(() => host.Log.Contains("New score= 1300.") && host.Log.Contains("New score= 900."), 10));

        host.Tap("btn_score");
        var texts = Overlays.Texts("Leaderboard");
        var today = DateTime.Now.ToString("yyyy-MM-dd");
        // The rank stands just before its score, so the score can't be the first text. IndexOf
        // gives -1 when it is missing, and the check for more than 0 covers both cases.
        var first = texts.IndexOf("1300");
        Assert.True(first > 0, string.Join(" | ", texts));
        // Two rows of four texts: rank, score, day and name. 1300 comes first although 900 was
        // reported first.
        Assert.Equal(["1", "1300", today, Environment.UserName, "2", "900", today, Environment.UserName], texts.Skip(first - 1).Take(8));

        // The tap lands near the corner of the screen, away from the card, which closes it just as
        // Escape does.
        if (dismissal == "tap") host.TapScreen(new System.Numerics.Vector2(20, 20));
        else Overlays.PressEscape(host);
        host.Step();

        Assert.Null(Overlays.Find("Leaderboard"));
        Assert.Equal(["Leaderboard view dismissed.", "Error= NULL."], host.Log.TakeLast(2));
    }

    [Fact]
    public void A_new_best_is_on_the_card_at_once_and_on_disk_by_the_end_of_the_run_while_another_copy_holds_the_lock()
    {
        var lockFile = _data.File("leaderboard.json.lock");
        // The two using statements end in reverse order: the lock is released first, then the host
        // is disposed. That lets the host finish the waiting save as it shuts down; swapped, it
        // would shut down with the lock still held.
        using (var host = SignedIn())
        using (new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var services = GameServicesManager.Instance;
            services.ReportScore(900);
            services.ReportScore(1300);

            // The frame that reported goes on: the save waits on the lock, not the frame.
            Assert.Empty(SavedScores());
            host.Step();
            // Success is logged only after the save, so the line must be missing while the lock is
            // held, although the card already lists the score.
            Assert.DoesNotContain("New score= 1300.", host.Log);
            host.Tap("btn_score");
            Assert.Contains("1300", Overlays.Texts("Leaderboard"));
            Assert.Contains("900", Overlays.Texts("Leaderboard"));
        }
        // Read after the host is gone, so both waiting scores must have been written by the end of
        // its disposal.
        Assert.Equal([1300L, 900], SavedScores());

        // A second run on the same directory has to add its score to the saved ones, not start the
        // list over.
        using (var host = SignedIn())
        {
            GameServicesManager.Instance.ReportScore(2100);
            host.Runtime.Settings.Flush();
            host.Step();
            Assert.Equal([2100L, 1300, 900], SavedScores());
            Assert.Equal(["Request to report score to leaderboard with GID= Leaderboard finished successfully.", "New score= 2100."],
                host.Log.TakeLast(2));
        }
        // Neither run may leave a temporary file beside the leaderboard.
        Assert.Empty(Directory.GetFiles(_data.Path, "*.tmp"));
    }

    [Fact]
    public void The_file_keeps_the_ten_best_scores()
    {
        using var host = SignedIn();

        // Twelve scores in mixed order, two more than are kept. 20 and 10 drop out, while 50 stays
        // although it was reported first.
        foreach (var score in new[] { 50, 700, 300, 1200, 10, 800, 90, 400, 1100, 600, 20, 1000 })
            GameServicesManager.Instance.ReportScore(score);
        host.Runtime.Settings.Flush();

        Assert.Equal([1200L, 1100, 1000, 800, 700, 600, 400, 300, 90, 50], SavedScores());
    }

    /// <summary>
    /// The rows fail in different ways: broken syntax, a bare null, an array where an object
    /// belongs, and a sound outline whose only entry holds nothing but a score.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{"leaderboards": {"Leaderboard": [{"score": 5}]}, "achievements": {}}""")]
    public void An_unreadable_leaderboard_file_is_kept_aside_and_a_fresh_one_started_with_one_warning(string contents)
    {
        File.WriteAllText(_data.File("leaderboard.json"), contents);
        using var host = SignedIn();

        GameServicesManager.Instance.ReportScore(500);
        host.Runtime.Settings.Flush();

        var aside = Directory.GetFiles(_data.Path, "leaderboard.json.corrupt-*");
        // The old file must survive unchanged under its new name, so that nothing in it is lost.
        Assert.Equal(contents, File.ReadAllText(Assert.Single(aside)));
        // One bad entry sets the whole file aside: the 5 from the last row isn't carried over.
        Assert.Equal([500L], SavedScores());
        // The single warning has to name the file set aside, so a player can find it.
        var warning = Assert.Single(host.Log, l => l.StartsWith("Warning:", StringComparison.Ordinal));
        Assert.Contains(Path.GetFileName(aside[0]), warning);
    }

    [Fact]
    public void A_score_that_cant_be_saved_is_reported_as_failed()
    {
        // A readable file with no scores, so the only cause of failure is that it can't be opened.
        File.WriteAllText(_data.File("leaderboard.json"), """{"leaderboards": {}, "achievements": {}}""");
        using var host = SignedIn();

        // Held by another program, the file can't be read, so it must not be replaced either.
        using (new FileStream(_data.File("leaderboard.json"), FileMode.Open, FileAccess.Read, FileShare.None))
            GameServicesManager.Instance.ReportScore(500);
        // The file is free again by now, yet the report made while it was held must still end as a
        // failure. The step afterwards brings its lines into the log.
        host.Runtime.Settings.Flush();
        host.Step();

        Assert.Equal("Request to report score to leaderboard with GID= Leaderboard failed.", host.Log[^2]);
        Assert.StartsWith("Error= ", host.Log[^1]);
        // "NULL." is what the log shows when there was no error, so a failure has to give some
        // other text.
        Assert.NotEqual("Error= NULL.", host.Log[^1]);
    }

    [Fact]
    public void Saves_that_cant_reach_the_disk_are_said_on_screen_once()
    {
        // A subdirectory, so it can be deleted and replaced by a file while the test's own
        // directory stays in place for the clean-up. Host always uses that outer directory, hence
        // the direct Create below.
        var data = _data.File("data");
        using var host = GameHost.Create("English", dataDirectory: data, launch: new Launch());
        host.Start("01_Title");
        GameServicesManager.Instance.Init();
        host.Step();
        // A regular file where the data directory was can't be written into, even by root: as good as a full disk.
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "");

        // A score and a setting fail together, and one notice has to speak for both.
        GameServicesManager.Instance.ReportScore(500);
        PlayerPrefs.SetInt("SOUND", 0);
        host.Runtime.Settings.Flush();
        host.Step();
        var texts = Overlays.Texts("Save Notice");
        Assert.Equal(Phrases.SaveFailed.English, texts[0]);
        Assert.Contains("leaderboard.json", texts[1]);

        // The first notice is removed, so a second one would be noticed. The failures that follow
        // must stay quiet for the rest of the run.
        GameObject.Destroy(Overlays.Find("Save Notice"));
        host.Step();
        PlayerPrefs.SetInt("MUSIC", 0);
        GameServicesManager.Instance.ReportScore(700);
        host.Runtime.Settings.Flush();
        host.Step();
        Assert.Null(Overlays.Find("Save Notice"));
    }

    [Fact]
    public void A_score_reported_while_signed_out_is_dropped_not_sent_after_a_later_sign_in()
    {
        // Host and not SignedIn, because the first two reports must come before the sign-in
        // completes.
        using var host = Host();
        var services = GameServicesManager.Instance;

        services.ReportScore(500);
        services.Init();
        // Init has only asked by now; the answer comes in a later frame. A report made in between
        // is dropped like one made before asking.
        services.ReportScore(600);
        host.Step(3);
        Assert.True(services.IsAuthenticated());
        Assert.Empty(SavedScores());

        services.ReportScore(700);
        host.Runtime.Settings.Flush();
        host.Step();
        Assert.Equal([700L], SavedScores());
        // Dropped scores leave no line in the log either, neither as sent nor as failed.
        Assert.DoesNotContain(host.Log, l => l.Contains("500") || l.Contains("600"));
    }

    [Fact]
    public void Achievement_progress_is_a_percentage_of_its_steps_and_is_dropped_while_signed_out()
    {
        using var host = Host();
        var services = GameServicesManager.Instance;
        // Made before signing in, so it must not even create the file, which is checked a frame
        // after Init.
        services.ReportProgressWithGlobalID("first_win", 1);
        services.Init();
        host.Step();
        Assert.False(File.Exists(_data.File("leaderboard.json")));

        services.ReportProgressWithGlobalID("first_win", 1);
        host.Runtime.Settings.Flush();
        host.Step();

        // One step is all first_win needs, so a progress of 1 is logged and stored as 100 percent.
        Assert.Equal(["Request to report progress of achievement with GID= first_win finished successfully.", "Percentage completed= 100."],
            host.Log.TakeLast(2));
        using var doc = JsonDocument.Parse(File.ReadAllText(_data.File("leaderboard.json")));
        Assert.Equal(100, doc.RootElement.GetProperty("achievements").GetProperty("first_win").GetDouble());
    }

    [Fact]
    public void The_manager_outlives_scene_changes_and_keeps_its_sign_in()
    {
        using var host = SignedIn();
        // Held across the scene change to show that the very same object goes on, not a new one
        // that signed in again.
        var services = GameServicesManager.Instance;

        host.Tap("btn_play");
        host.Step();

        Assert.Equal("02_Play", SceneManager.GetActiveScene().name);
        Assert.Same(services, GameServicesManager.Instance);
        Assert.True(services.IsAuthenticated());
    }
}
