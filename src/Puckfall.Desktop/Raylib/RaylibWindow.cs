using System.Diagnostics;
using Puckfall.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// The game's one window: portrait, resizable, borderless fullscreen on F11 or Alt+Enter. It ends each frame
/// itself rather than through raylib's end of drawing: a frame is timed when it leaves for the screen (after the
/// swap, before the wait for the next frame), and a frame with nothing new to show skips the swap and only waits.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly long _interval;
    private long _frameStart = Stopwatch.GetTimestamp();

    private RaylibWindow(int framesPerSecond) =>
        _interval = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;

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
        if (options.Fullscreen) ToggleBorderlessWindowed();
        // Vsync is only a hint; the cap keeps a driver that ignores it from spinning.
        return new RaylibWindow(options.Uncapped ? 0 : Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor())));
    }

    public bool CloseRequested => WindowShouldClose();

    public bool Focused => IsWindowFocused();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime { get; private set; }

    /// <summary>When the last frame left for the screen (a <see cref="Stopwatch"/> timestamp): its work done, before the wait.</summary>
    public long PresentedAt { get; private set; }

    /// <summary>Before each frame: fullscreen toggles, and the size the engine sees.</summary>
    public void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        FrameTime = (float)((now - _frameStart) / (double)Stopwatch.Frequency);
        _frameStart = now;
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

    /// <summary>After drawing: the picture goes to the screen, then the frame waits out the cap and reads input.</summary>
    public void Present()
    {
        Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
        PresentedAt = Stopwatch.GetTimestamp();
        WaitAndPoll();
    }

    /// <summary>A frame that shows nothing new: the picture on screen stays, and the frame only waits and reads input.</summary>
    public void PresentUnchanged()
    {
        PresentedAt = Stopwatch.GetTimestamp();
        WaitAndPoll();
    }

    private void WaitAndPoll()
    {
        var left = _frameStart + _interval - Stopwatch.GetTimestamp();
        if (left > 0) WaitTime(left / (double)Stopwatch.Frequency);
        PollInputEvents();
    }

    public void Dispose() => CloseWindow();
}
