/*
 * Carries one launch from parsed options to an exit code. Run settles what can fail early (refused
 * outputs, the data directory, the log), then hands over to RunHeadless or RunWindowed, and turns
 * any exception they let out into a message and an exit code. Both paths get an EngineRuntime from
 * the same factory and a scene from StartScene, then step the runtime frame by frame until it asks
 * to quit, a stop signal comes or the frame count is reached. The windowed path prepares its first
 * frame on a worker while the window opens on the calling thread.
 */
using System.Diagnostics;
using System.Globalization;
using Puckfall.Desktop.Raylib;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Scenes;
using Puckfall.Game.Sound;
using Puckfall.Net;
using Puckfall.Net.Transport;

namespace Puckfall.Desktop;

/// <summary>One run of the game: headless at a fixed step, or in the window.</summary>
public static class DesktopApp
{
    private const float HeadlessFrameTime = 1f / 60f;

    public const int ExitOk = 0;
    public const int ExitError = 1;
    /// <summary>
    /// Also returned for an unknown scene name, which is only found out once the runtime has its
    /// scenes registered.
    /// </summary>
    public const int ExitBadCommandLine = 2;

    /// <summary>The icon a package puts beside the executable.</summary>
    public const int PackagedIconSize = 256;

    /// <summary>
    /// Failures the player can correct on the command line return 2 after their own message;
    /// whatever is thrown ends in the catch below and returns 1. An icon run returns before the log
    /// and the data directory are touched.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.WriteIcon is { } iconPath) return WriteIcon(iconPath, stderr);
        LogSink? log = null;
        var logWhere = "";
        using var stop = new StopSignals();
        try
        {
            // Comes before the data directory is made, so a refused command line leaves no folder
            // or log behind.
            if (WhyOutputsRefused(options) is { } refused)
            {
                stderr.WriteLine($"puckfall: {refused}");
                return ExitBadCommandLine;
            }
            var (dataDir, warnings) = DataDirectory.Make(options.DataDirectory);
            // No log is open yet, so these can only go to standard error.
            foreach (var warning in warnings) stderr.WriteLine($"puckfall: warning: {warning}");
            (log, logWhere) = OpenLog(options.Log, dataDir, stdout, stderr);
            var language = options.Language ?? SystemLanguage.Detect();
            return options.Headless
                ? RunHeadless(options, dataDir, language, log, stop, stderr)
                : RunWindowed(options, dataDir, language, log, stop, stderr);
        }
        catch (Exception e)
        {
            // The log is still null when the failure came before OpenLog returned; then only
            // standard error tells of it, and logWhere prints as an empty line.
            log?.Write($"Error: unhandled {e}");
            stderr.WriteLine($"puckfall: {e.Message}");
            stderr.WriteLine(logWhere);
            return ExitError;
        }
        finally
        {
            // Runs after the chosen path has returned and disposed its runtime, so the log is
            // there for anything written during that shutdown.
            log?.Dispose();
        }
    }

    // Found out before anyone plays: a run that can't write what it was asked for is a bad command line.
    private static string? WhyOutputsRefused(LaunchOptions options)
    {
        // With both options given, the message names --frame-log, the same one the ?? picks first.
        if (options.Headless && (options.FrameLog ?? options.PointerLog) is not null)
            return $"{(options.FrameLog is not null ? "--frame-log" : "--pointer-log")} needs a window: a headless run shows no frames";
        if (options.Screenshot is { } shot && ScreenshotTarget.WhyUnwritable(shot) is { } why) return $"--screenshot {shot} can't be written: {why}";
        foreach (var (option, path) in new[] { ("--frame-log", options.FrameLog), ("--pointer-log", options.PointerLog) })
            if (path is not null && OutputFile.WhyRefused(path) is { } refused) return $"{option} {path} can't be written: {refused}";
        return null;
    }

    private static int WriteIcon(string path, TextWriter stderr)
    {
        if (AppIcon.WritePng(path, PackagedIconSize) is not { } error) return ExitOk;
        stderr.WriteLine($"puckfall: couldn't write the icon {path}: {error}");
        return ExitError;
    }

    private static int RunHeadless(LaunchOptions options, string dataDir, string language, LogSink log, StopSignals stop, TextWriter stderr)
    {
        // The clips are made on workers; scenes only hand them round.
        _ = SoundLibrary.WarmUp();
        // Renderer, audio and input are all null here: the same runtime as in the window, with
        // nothing to draw on, play through or read from.
        using var runtime = NewRuntime(options, dataDir, language, log, new DesktopPlatform(language, log, UrlLauncher.ForThisOs(), null), null, null, null, stderr);
        if (!StartScene(runtime, options, stderr)) return ExitBadCommandLine;
        // Over the network the other end plays in real time, so these frames keep to the clock instead of racing; a
        // slow one (a scene's first build) is not made up by racing either, which would play seconds in a blink.
        var clock = Stopwatch.StartNew();
        var step = TimeSpan.FromSeconds(HeadlessFrameTime);
        var due = TimeSpan.Zero;
        // Without --frames the first test is always true, and only a quit request or a stop signal
        // ends the loop.
        for (var frame = 0; options.Frames is not { } n || frame < n; frame++)
        {
            if (options.Networked)
            {
                // With due at 50 ms and the clock at 40, it sleeps 10 ms. At 60 it is late by less
                // than a step (about 16.7 ms), so due stays and the next frames catch up. At 2000
                // due moves to 2000, and the lost time is dropped.
                var ahead = due - clock.Elapsed;
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
                else if (-ahead > step) due = clock.Elapsed;
                due += step;
            }
            runtime.Frame(HeadlessFrameTime);
            if (runtime.QuitRequested || stop.Asked) break;
        }
        return ExitOk;
    }

    /// <summary>
    /// The first frame is shown outside the loop, from what the worker prepared, and the loop draws
    /// the rest. Disposal runs in reverse of declaration, so the runtime and renderer in first go
    /// before the window they draw to.
    /// </summary>
    private static int RunWindowed(LaunchOptions options, string dataDir, string language, LogSink log, StopSignals stop, TextWriter stderr)
    {
        RaylibWindow.RequireDisplay();
        SceneMemory.MapLargeBlocks();
        // Read off the main thread: the first frame's time is taken before it is known.
        var startedAt = Task.Run(() => Process.GetCurrentProcess().StartTime.ToUniversalTime());
        var input = new RaylibInput();
        using var windowOpen = new ManualResetEventSlim();
        var making = Task.Run(() => FirstFrame.Make(options, dataDir, language, log, input, stderr, windowOpen));
        var icon = Task.Run(() => AppIcon.Pixels(AppIcon.WindowSize));
        using var window = OpenWindow(options, making);
        // Must come before the wait on the next line: a worker waiting for this event would
        // otherwise never finish, and this thread would block for good.
        windowOpen.Set();
        using var first = making.GetAwaiter().GetResult();
        if (!first.SceneStarted) return ExitBadCommandLine;
        var runtime = first.Runtime;
        var renderer = first.Renderer;

        var frameLog = options.FrameLog is { } logPath ? new FrameLog(logPath) : null;
        window.BeginFrame();
        input.Live = true;
        renderer.Show(window);
        var sinceStart = new SinceStart(startedAt);
        log.Write(string.Create(CultureInfo.InvariantCulture, $"Desktop: first frame drawn {sinceStart.Ms(window.PresentedAt):F0} ms after start"));
        // The first frame doesn't wait for the icon, nor for the clips: they are made on workers from now on, well
        // before the menu asks for its music, and the window's start-up has the cores to itself meanwhile.
        _ = SoundLibrary.WarmUp();
        AppIcon.SetOnWindow(icon.GetAwaiter().GetResult(), AppIcon.WindowSize);
        var clock = Stopwatch.StartNew();
        var pointerLog = options.PointerLog is { } pointerPath ? new PointerLog(pointerPath) : null;
        // The first frame is already counted, so --frames 1 skips the loop altogether.
        var frames = 1;
        var scene = SceneManager.GetActiveScene().name;
        // The window may open on the start-up picture with the menu behind it already.
        int? held = renderer.ShowsEarlierScene ? 0 : null;
        // Zero means no hand-back is due: frames starts at 1 and never equals it.
        var giveBackAt = held is null ? 0 : SceneMemory.DelayFrames;
        frameLog?.Frame(scene, renderer.AtlasBytes, window.PresentedAt, Time.timeScale == 0);
        // A null Frames differs from every count, so without --frames this test never stops the
        // loop.
        while (!runtime.QuitRequested && !stop.Asked && frames != options.Frames)
        {
            window.BeginFrame();
            if (window.CloseRequested) break;
            runtime.Frame(window.FrameTime);
            if (SceneManager.GetActiveScene().name != scene)
            {
                scene = SceneManager.GetActiveScene().name;
                giveBackAt = frames + SceneMemory.DelayFrames;
                // Restarts the count of frames that still show the old picture; the block below
                // already judges this same frame. If the new scene is drawn at once, it logs 0
                // frames held.
                held = 0;
            }
            if (held is { } h)
            {
                if (renderer.ShowsEarlierScene) held = h + 1;
                else
                {
                    log.Write(string.Create(CultureInfo.InvariantCulture,
                        $"Desktop: {scene} on screen {sinceStart.Ms(window.PresentedAt):F0} ms after start, the old picture held {h} frames"));
                    held = null;
                }
            }
            // A scene change at frame 100 puts this at 100 plus the delay. Another change before
            // then moves it later, so quick changes give memory back once.
            if (frames == giveBackAt)
            {
                var took = Stopwatch.GetTimestamp();
                SceneMemory.GiveBack();
                log.Write(string.Create(CultureInfo.InvariantCulture, $"Desktop: memory given back in {Stopwatch.GetElapsedTime(took).TotalMilliseconds:F1} ms"));
            }
            frameLog?.Frame(scene, renderer.AtlasBytes, window.PresentedAt, Time.timeScale == 0);
            pointerLog?.Shown(renderer.DrawnAt("paddle_blue"), window.PresentedAt);
            frames++;
        }
        // Thrown rather than returned, so Run logs it and exits with 1. A failure here also skips
        // the pointer log and the screenshot.
        if (frameLog?.Write() is { } frameLogProblem) throw new DesktopException($"couldn't write the frame log {options.FrameLog}: {frameLogProblem}");
        if (pointerLog?.Write() is { } pointerLogProblem) throw new DesktopException($"couldn't write the pointer log {options.PointerLog}: {pointerLogProblem}");
        // The clock started after the first frame, so that one is left out: 601 frames in 10 s
        // give 60.0 fps. With a single frame there is no rate to report.
        if (frames > 1)
            log.Write(string.Create(CultureInfo.InvariantCulture, $"Desktop: {frames} frames, {(frames - 1) / clock.Elapsed.TotalSeconds:F1} fps after the first"));

        // Has to happen before the return, which disposes the renderer and the window.
        if (options.Screenshot is { } shot && !renderer.Capture(shot, out var error))
            throw new DesktopException($"couldn't save the screenshot {shot}: {error}");
        return ExitOk;
    }

    // The worker shares the log, so a window that fails to open waits for it before the error is written.
    private static RaylibWindow OpenWindow(LaunchOptions options, Task<FirstFrame> making)
    {
        try
        {
            return RaylibWindow.Open(options);
        }
        catch
        {
            // WhenAny completes without throwing even if the worker failed, so the window's own
            // exception is the one rethrown. A finished first frame has no other owner by now and
            // is disposed here.
            Task.WhenAny(making).Wait();
            if (making.IsCompletedSuccessfully) making.Result.Dispose();
            throw;
        }
    }

    internal static EngineRuntime NewRuntime(LaunchOptions options, string dataDir, string language, LogSink log, IPlatform platform,
        IRenderer? renderer, AudioMixer? audio, IInputSource? input, TextWriter stderr)
    {
        var settings = new SettingsStore(Path.Combine(dataDir, "settings.json"));
        // The log may be on the very disk that is full.
        settings.Writer.CouldNotSave += failure => stderr.WriteLine($"puckfall: {failure.Message}");
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            Renderer = renderer, Audio = audio, Input = input, Platform = platform, Log = log, Seed = options.Seed,
            DataDirectory = dataDir, Language = language, Settings = settings,
            ScreenWidth = Math.Max(1, options.Width), ScreenHeight = Math.Max(1, options.Height),
            GameOptions = new NetLaunch
            {
                Autoplay = options.Autoplay, Offline = options.Offline, HostPort = options.HostPort, JoinAt = options.JoinAt,
                Settings = options.PoorNetwork ? NetSettings.PoorConnection : new NetSettings(),
                TracePath = options.NetTrace,
            },
        });
        // Registration has to precede StartScene, which checks the wanted name against the
        // registered ones.
        GameScenes.RegisterAll(runtime);
        NetScenes.RegisterAll(runtime);
        return runtime;
    }

    internal static bool StartScene(EngineRuntime runtime, LaunchOptions options, TextWriter stderr)
    {
        var scene = options.Scene ?? NetScenes.StartScene ?? GameScenes.StartScene;
        if (!runtime.SceneNames.Contains(scene))
        {
            // An unregistered default is a fault in the program and throws (exit 1); an unknown
            // --scene is the player's to correct, so it lists the names and returns false (exit
            // 2).
            if (options.Scene is null) throw new DesktopException($"the start-up scene '{scene}' isn't registered");
            stderr.WriteLine($"puckfall: no scene named '{scene}'; the scenes are: {string.Join(", ", runtime.SceneNames.Order())}");
            return false;
        }
        runtime.StartScene(scene);
        return true;
    }

    private static (LogSink Log, string Where) OpenLog(string? target, string dataDir, TextWriter stdout, TextWriter stderr)
    {
        if (target == "-") return (new LogSink(stdout, ownsWriter: false, keepLines: false, complaints: stderr), "The log went to standard output.");
        // Worked out before the try so the warning can name it. DefaultLog.Open may replace it
        // with a name of this process's own, and that is the path reported.
        var path = target is null ? Path.Combine(dataDir, DefaultLog.FileName) : Path.GetFullPath(target);
        try
        {
            FileStream file;
            if (target is null) (file, path) = DefaultLog.Open(dataDir);
            else file = OutputFile.Replace(path);
            // AutoFlush hands each line to the system as it is written, so a run that dies
            // suddenly keeps its last lines.
            return (new LogSink(new StreamWriter(file) { AutoFlush = true }, ownsWriter: true, keepLines: false, complaints: stderr),
                $"The log is at {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"puckfall: warning: couldn't write the log {path} ({e.Message}); it goes to standard error");
            return (new LogSink(stderr, ownsWriter: false, keepLines: false), "The log went to standard error.");
        }
    }
}
