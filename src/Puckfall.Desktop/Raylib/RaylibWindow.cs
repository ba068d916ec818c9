using Puckfall.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Puckfall.Desktop.Raylib;

/// <summary>The game's one window: portrait, resizable, borderless fullscreen on F11 or Alt+Enter.</summary>
public sealed class RaylibWindow : IDisposable
{
    private RaylibWindow() { }

    /// <summary>Throws when the machine can't show a window (no display).</summary>
    public static void RequireDisplay()
    {
        if (DisplayProbe.WhyNoDisplay() is { } why)
            throw new DesktopException($"couldn't open a window: {why}; use --headless to run without one");
    }

    /// <summary>Opens the window. The size the engine sees is set by <see cref="BeginFrame"/>, not here: a worker may be using it.</summary>
    public static RaylibWindow Open(LaunchOptions options)
    {
        // Raylib's own chatter goes to standard output, which --log - shares with the game's lines.
        SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, "Puckfall");
        if (!IsWindowReady()) throw new DesktopException("couldn't open a window");
        SetWindowMinSize(LaunchOptions.MinWidth, LaunchOptions.MinHeight);
        // Escape belongs to the game (back, pause), not to closing the window.
        SetExitKey(KeyboardKey.Null);
        // Vsync is only a hint; the cap keeps a driver that ignores it from spinning.
        SetTargetFPS(options.Uncapped ? 0 : Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor())));
        if (options.Fullscreen) ToggleBorderlessWindowed();
        return new RaylibWindow();
    }

    public bool CloseRequested => WindowShouldClose();

    public bool Focused => IsWindowFocused();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => GetFrameTime();

    /// <summary>Before each frame: fullscreen toggles, and the size the engine sees.</summary>
    public void BeginFrame()
    {
        if (IsKeyPressed(KeyboardKey.F11) || (AltDown && IsKeyPressed(KeyboardKey.Enter))) ToggleBorderlessWindowed();
        KeepMinimumSize();
        UpdateScreenSize();
    }

    // The size hint is only a hint: without a window manager to honour it (or with one that ignores it) the window
    // is put back to the smallest size the screens are laid out for.
    private static void KeepMinimumSize()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen()) return;
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w < LaunchOptions.MinWidth || h < LaunchOptions.MinHeight)
            SetWindowSize(Math.Max(w, LaunchOptions.MinWidth), Math.Max(h, LaunchOptions.MinHeight));
    }

    public static bool AltDown => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);

    private static void UpdateScreenSize() => Screen.SetSize(GetRenderWidth(), GetRenderHeight());

    public void Dispose() => CloseWindow();
}
