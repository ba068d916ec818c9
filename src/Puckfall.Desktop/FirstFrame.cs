using Puckfall.Desktop.Raylib;
using Puckfall.Engine;
using Puckfall.Game.Art;
using Puckfall.Game.Scenes;

namespace Puckfall.Desktop;

/// <summary>
/// What a windowed run needs up to its first frame's pixels, made on a worker while the main thread opens the
/// window: fonts, audio, the runtime with its scene, and that scene's first frame rasterised but not uploaded.
/// </summary>
internal sealed class FirstFrame : IDisposable
{
    private FirstFrame(RaylibAudio audio, RaylibRenderer renderer, EngineRuntime runtime, bool sceneStarted)
    {
        Audio = audio;
        Renderer = renderer;
        Runtime = runtime;
        SceneStarted = sceneStarted;
    }

    public RaylibAudio Audio { get; }
    public RaylibRenderer Renderer { get; }
    public EngineRuntime Runtime { get; }
    /// <summary>False when the asked scene doesn't exist: nothing was built.</summary>
    public bool SceneStarted { get; }

    // Frames made before the window opens beyond the first: enough for the start-up screen to load the menu.
    private const int MaxEarlyFrames = 8;

    public static FirstFrame Make(LaunchOptions options, string dataDir, string language, LogSink log, RaylibInput input, TextWriter stderr,
        ManualResetEventSlim windowOpen)
    {
        // The SVG stack and the fonts load on other cores while the runtime is built.
        var art = Task.Run(SpriteTextures.WarmUp);
        var fonts = Task.Run(() =>
        {
            var found = FontLocator.Shared
                        ?? throw new DesktopException("no font with Latin and Turkish letters was found; install one such as DejaVu Sans");
            TextRasterizer.WarmUp(found);
            return found;
        });
        var mixer = new AudioMixer();
        var audio = RaylibAudio.Open(log, stderr, mixer);
        var fontSet = fonts.GetAwaiter().GetResult();
        log.Write($"Fonts: Latin text uses {fontSet.Latin}, bold {fontSet.LatinBold}");
        log.Write(fontSet.Cjk is null
            ? "Fonts: no CJK font found; Japanese text shows as boxes"
            : $"Fonts: Japanese text uses {fontSet.Cjk}, bold {fontSet.CjkBold}");

        var renderer = new RaylibRenderer(new TextRasterizer(fontSet), log);
        var platform = new DesktopPlatform(language, log, UrlLauncher.ForThisOs(), renderer);
        var runtime = DesktopApp.NewRuntime(options, dataDir, language, log, platform, renderer, mixer, input, stderr);
        var started = DesktopApp.StartScene(runtime, options, stderr);
        art.GetAwaiter().GetResult();
        // A frame's time is zero until the window has drawn one.
        if (started) runtime.Frame(0f);
        if (started && options.Scene is null && SceneManager.GetActiveScene().name == GameScenes.StartScene) MakeNextScene(runtime, windowOpen);
        return new FirstFrame(audio, renderer, runtime, started);
    }

    // While the window is still opening, the start-up screen goes on here at no time and loads the menu, so the
    // menu's first picture is made by the time the window can show it: the start-up picture stays up one frame
    // instead of several. The window opens on the start-up picture all the same, and the menu takes no input until
    // it is on screen.
    private static void MakeNextScene(EngineRuntime runtime, ManualResetEventSlim windowOpen)
    {
        var first = SceneManager.GetActiveScene().name;
        for (var i = 0; i < MaxEarlyFrames && !windowOpen.IsSet; i++)
        {
            runtime.Frame(0f);
            if (SceneManager.GetActiveScene().name != first) return;
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Renderer.Dispose();
        Audio.Dispose();
    }
}
