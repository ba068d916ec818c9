/*
 * Runs the game as a child process through PuckfallProcess and judges it from outside, by its exit
 * status, stderr, log and the images it writes. Status 0 is a run that ended as it should, 1 a run
 * that failed after its arguments were accepted, and 2 a refused command line. Nearly all tests
 * pass a fresh TempDir as --data-dir, so puckfall.log is looked for there; the test of an unusable
 * home leaves the option out on purpose. Tests that open a window return early where there is no
 * display.
 */
using SkiaSharp;

namespace Puckfall.Game.Tests.Desktop;

public class ProgramTests
{
    [Fact]
    public void Headless_runs_its_frames_without_a_display()
    {
        using var dir = new TempDir();
        var run = PuckfallProcess.Run(["--headless", "--frames", "600", "--scene", "Atlas", "--data-dir", dir.Path], withDisplay: false);
        Assert.True(run.ExitCode == 0, $"exit status {run.ExitCode}: {run.Stderr}");
        Assert.True(File.Exists(Path.Combine(dir.Path, "puckfall.log")));
        // A "Fonts:" line in the log of a headless run fails the test.
        Assert.DoesNotContain("Fonts:", File.ReadAllText(Path.Combine(dir.Path, "puckfall.log")));
    }

    [Fact]
    public void Without_a_display_a_window_run_fails_with_its_reason_and_the_log()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        using var dir = new TempDir();
        var run = PuckfallProcess.Run(["--scene", "Atlas", "--frames", "10", "--data-dir", dir.Path], withDisplay: false);
        // The arguments are valid, so this is 1 and not 2. The log already exists by then, and
        // stderr has to give its path.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", run.Stderr);
        Assert.Contains("--headless", run.Stderr);
        Assert.Contains(Path.Combine(dir.Path, "puckfall.log"), run.Stderr);
        Assert.Contains("Error: unhandled", File.ReadAllText(Path.Combine(dir.Path, "puckfall.log")));
    }

    [Fact]
    public void An_unknown_scene_is_a_bad_command_line_that_names_the_scenes()
    {
        using var dir = new TempDir();
        var run = PuckfallProcess.Run(["--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", dir.Path], withDisplay: false);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no scene named 'Nowhere'", run.Stderr);
        Assert.Contains("Atlas", run.Stderr);
    }

    /// <summary>
    /// Attribute values must be constants, so {dir} stands in the rows for the temporary folder and
    /// is filled in at run time.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a value")]
    [InlineData("--log", "", "--log needs a value")]
    [InlineData("--screenshot", "{dir}/folder.png", "can't be written: it is a folder")]
    [InlineData("--screenshot", "{dir}/plain-file/shot.png", "can't be written")]
    public void An_empty_place_or_a_screenshot_that_cant_be_saved_is_refused_before_the_game_starts(string option, string value, string message)
    {
        using var dir = new TempDir();
        // Two obstacles for the screenshot rows: a folder that already has the picture's name, and
        // a plain file where the path needs a folder.
        Directory.CreateDirectory(Path.Combine(dir.Path, "folder.png"));
        File.WriteAllText(Path.Combine(dir.Path, "plain-file"), "");
        // The --data-dir row gets no second --data-dir, or it would test a repeated option instead
        // of an empty one.
        string[] args = option == "--data-dir"
            ? [option, value, "--frames", "1"]
            : [option, value.Replace("{dir}", dir.Path), "--frames", "1", "--data-dir", dir.Path];

        var run = PuckfallProcess.Run(args, withDisplay: false);

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains(message, run.Stderr);
        // "Unhandled" is how the .NET runtime begins its report of a crash; a refusal has to be a
        // message of the game's own.
        Assert.DoesNotContain("Unhandled", run.Stderr);
    }

    [Fact]
    public void A_home_where_nothing_can_be_made_sends_the_files_to_the_temporary_folder_with_one_warning()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        // A home that is a plain file: not even root can make folders in it.
        var home = Path.Combine(dir.Path, "plain-file");
        File.WriteAllText(home, "");
        var temp = Path.Combine(dir.Path, "tmp");
        Directory.CreateDirectory(temp);

        // There is no --data-dir here, so the game has to pick its own folder. The expected
        // warning names .config under HOME, so XDG_CONFIG_HOME must not point anywhere else.
        var run = PuckfallProcess.Run(["--headless", "--frames", "30"],
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = null, ["TMPDIR"] = temp });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        // Assert.Single returns the one line and fails if there are none or several, which is what
        // holds the run to a single warning.
        var warning = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"puckfall: warning: couldn't make {Path.Combine(home, ".config", "puckfall")}", warning);
        // The folder was empty before the run, so the one directory now in it is the fallback,
        // whatever its name.
        var fallback = Assert.Single(Directory.GetDirectories(temp));
        Assert.Contains(fallback, warning);
        Assert.True(File.Exists(Path.Combine(fallback, "puckfall.log")));
    }

    [Fact]
    public void The_log_goes_where_it_is_sent()
    {
        using var dir = new TempDir();
        var custom = Path.Combine(dir.Path, "custom.log");
        Assert.Equal(0, PuckfallProcess.Run(["--headless", "--frames", "1", "--data-dir", dir.Path, "--log", custom], withDisplay: false).ExitCode);
        Assert.True(File.Exists(custom));
        Assert.Equal(0, PuckfallProcess.Run(["--headless", "--frames", "1", "--data-dir", dir.Path, "--log", "-"], withDisplay: false).ExitCode);
        // Covers both runs: neither a log sent to another file nor one sent to "-" leaves the
        // usual puckfall.log behind.
        Assert.False(File.Exists(Path.Combine(dir.Path, "puckfall.log")));
    }

    [Theory]
    [InlineData("TERM", 1)]
    [InlineData("INT", 1)]
    [InlineData("HUP", 1)]
    // A closed terminal sends two (from the shell and from the system); more are sent here to be sure some come while
    // the first is being handled.
    [InlineData("HUP", 30)]
    [InlineData("TERM", 30)]
    public async Task A_stop_from_outside_ends_the_run_as_closing_the_window_does(string signal, int times)
    {
        if (OperatingSystem.IsWindows()) return;
        // A signal this run was started ignoring (nohup, a background job) stays ignored in the game, as for any program.
        if (InheritedAsIgnored(signal)) return;
        using var dir = new TempDir();
        var log = Path.Combine(dir.Path, "puckfall.log");
        // Without --frames nothing in the arguments ends the run, so it has to be the signal that
        // does.
        using var game = PuckfallProcess.Start(["--headless", "--data-dir", dir.Path]);
        try
        {
            // Reading starts at once, so the game can't stall on a full stderr pipe.
            var stderr = game.StandardError.ReadToEndAsync();
            // Under way once the menu has started: the runtime, its settings and the log are all there.
            for (var waited = 0; waited < 300 && !(File.Exists(log) && File.ReadAllText(log).Contains("MenuScript Start")); waited++) await Task.Delay(100);

            var pid = game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Spread out over the run's ending, so that later ones come while it saves and winds down.
            var kills = string.Join("; sleep 0.01; ", Enumerable.Repeat($"kill -{signal} {pid} 2>/dev/null", times));
            // For 30 times the script has 30 kills with 29 pauses of 10 ms between them, about 0.3
            // s or more in all. Kills that come after the game has gone fail quietly, since their
            // stderr is thrown away.
            using (var kill = System.Diagnostics.Process.Start("sh", ["-c", kills])) kill.WaitForExit();

            // After 30 seconds WaitAsync throws, and the finally block then kills the game.
            await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            // A process killed by the signal itself would not give 0, so this shows that the game
            // handled the stop and ended normally.
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await stderr}");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    /// <summary>
    /// Reads the mask of ignored signals of the test process, which a child process inherits. Where
    /// /proc/self/status is missing the answer is false and the test goes ahead.
    /// </summary>
    private static bool InheritedAsIgnored(string signal)
    {
        // Any name other than HUP or INT counts as TERM, 15, so a row with a new signal needs its
        // own case here.
        var number = signal switch { "HUP" => 1, "INT" => 2, _ => 15 };
        var line = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) : null;
        if (line is null) return false;
        // The value is hexadecimal without a 0x prefix, and Trim drops the tab after the colon.
        var ignored = ulong.Parse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        // Signal n has bit n - 1: HUP tests 0x1, INT 0x2 and TERM 0x4000. A mask of 0x4001
        // therefore means that HUP and TERM are ignored and INT is not.
        return (ignored & (1UL << (number - 1))) != 0;
    }

    [Fact]
    public void The_icon_is_written_as_a_png_without_a_display_or_a_game()
    {
        using var dir = new TempDir();
        // The share folder doesn't exist yet, so the run has to make it.
        var icon = Path.Combine(dir.Path, "share", "puckfall.png");
        var run = PuckfallProcess.Run(["--write-icon", icon, "--data-dir", dir.Path], withDisplay: false);
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.False(File.Exists(Path.Combine(dir.Path, "puckfall.log")), "no game ran");

        using var image = SKBitmap.Decode(icon);
        Assert.Equal((256, 256), (image.Width, image.Height));
        // A rounded tile: clear in the corners, opaque inside, with the light puck rim and the dark backdrop both there.
        Assert.Equal(0, image.GetPixel(1, 1).Alpha);
        Assert.Equal(255, image.GetPixel(128, 128).Alpha);
        // Samples the red channel along the diagonal from (40, 40) to (215, 215), well away from
        // the clear corners. A flat fill would give a spread of 0.
        var lightness = Enumerable.Range(40, 176).Select(i => (int)image.GetPixel(i, i).Red).ToList();
        Assert.True(lightness.Max() - lightness.Min() > 100, "the icon has its drawing, not a flat fill");
    }

    [Fact]
    public void The_atlas_window_saves_a_portrait_screenshot_of_real_art()
    {
        if (!PuckfallProcess.HasDisplay) return;
        using var dir = new TempDir();
        // The shots folder is not there beforehand either; saving the picture has to create it.
        var shot = Path.Combine(dir.Path, "shots", "atlas.png");
        var run = PuckfallProcess.Run(["--scene", "Atlas", "--frames", "120", "--screenshot", shot, "--data-dir", dir.Path], withDisplay: true);
        Assert.True(run.ExitCode == 0, $"exit status {run.ExitCode}: {run.Stderr}");

        using var image = SKBitmap.Decode(shot);
        // No --window is given, so this is the default size.
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Every second pixel both ways gives 270 x 480 samples; distinct colours are counted, so a
        // blank or nearly flat picture stays far below the limit.
        var colours = new HashSet<uint>();
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
                colours.Add((uint)image.GetPixel(x, y));
        Assert.True(colours.Count > 500, $"{colours.Count} colours");
        // The greeting heads the page: a frame drawn or saved upside down has its white text at the bottom.
        Assert.True(WhitePixels(image, 0, 120) > 2 * WhitePixels(image, image.Height - 120, image.Height));
    }

    [Fact]
    public void A_window_run_without_a_sound_card_says_so_in_one_line_and_the_sound_library_prints_nothing()
    {
        if (!PuckfallProcess.HasDisplay) return;
        using var dir = new TempDir();
        var run = PuckfallProcess.Run(["--scene", "Title", "--frames", "30", "--data-dir", dir.Path], withDisplay: true);
        Assert.True(run.ExitCode == 0, $"exit status {run.ExitCode}: {run.Stderr}");
        // Whether the machine has a sound card is taken from the game's own log, so the test works
        // on both kinds: one warning without a card, an empty stderr with one.
        var silent = File.ReadAllText(Path.Combine(dir.Path, "puckfall.log")).Contains("no output device", StringComparison.Ordinal);
        string[] expected = silent ? ["puckfall: warning: no audio output device; the game runs silent"] : [];
        // The whole of stderr is compared, so a single extra line from the sound library fails the
        // test.
        Assert.Equal(expected, run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// Counts nearly white pixels, those above 240 in red, green and blue alike, from fromRow up to
    /// but not including toRow. The screenshot test compares rows 0 to 119 with rows 840 to 959.
    /// </summary>
    private static int WhitePixels(SKBitmap image, int fromRow, int toRow)
    {
        var n = 0;
        for (var y = fromRow; y < toRow; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var p = image.GetPixel(x, y);
                if (p.Red > 240 && p.Green > 240 && p.Blue > 240) n++;
            }
        return n;
    }
}
