using System.Numerics;

namespace Puckfall.Engine;

/// <summary>Runs scenes without a window at a fixed 1/60 s a frame, with scripted touches: for tests and bots.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    // A folder of its own, made when none was given, goes with the host.
    private readonly bool _ownsDirectory;

    public HeadlessHost(Action<EngineRuntime> registerScenes, string? dataDirectory = null, string language = "English",
        int? seed = null, IPlatform? platform = null, int screenWidth = 540, int screenHeight = 960, IRenderer? renderer = null,
        LogSink? log = null, object? gameOptions = null)
    {
        _ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "puckfall-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Input = new ScriptedInput();
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Input = Input,
            Platform = platform,
            Renderer = renderer,
            Seed = seed,
            Language = language,
            DataDirectory = DataDirectory,
            Settings = new SettingsStore(Path.Combine(DataDirectory, "settings.json")),
            Log = log,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            GameOptions = gameOptions,
        });
        registerScenes(Runtime);
    }

    public EngineRuntime Runtime { get; }

    public ScriptedInput Input { get; }

    public string DataDirectory { get; }

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public void Start(string scene) => Runtime.StartScene(scene);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Steps until the condition holds or the frames run out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
        }
        return condition();
    }

    /// <summary>The window changes size between frames, as a user dragging its border would.</summary>
    public void Resize(int width, int height)
    {
        Screen.width = Math.Max(0, width);
        Screen.height = Math.Max(0, height);
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    public static Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Camera.main ?? throw new InvalidOperationException("The scene has no camera.");
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public void Press(Vector2 world, int finger = 0) => Input.Down(finger, WorldToScreen(world));

    public void PressScreen(Vector2 screen, int finger = 0) => Input.Down(finger, screen);

    public void Release(int finger = 0) => Input.Up(finger);

    /// <summary>A touch down, held one frame, and up on the shown object of that name; false when none is shown.</summary>
    public bool Tap(string objectName)
    {
        var go = GameObject.Find(objectName);
        if (go is null) return false;
        TapScreen(ScreenPointOf(go));
        return true;
    }

    public void TapScreen(Vector2 screen, int finger = 0)
    {
        Input.Down(finger, screen);
        Step();
        Input.Up(finger);
        Step();
    }

    /// <summary>Where an object is on the screen: a widget on the canvas, anything else through the camera.</summary>
    public static Vector2 ScreenPointOf(GameObject go)
    {
        if (go.GetComponent<Widget>() is { } w) return Canvas.ToScreen(w.Center);
        var p = go.transform.position;
        return WorldToScreen(new Vector2(p.X, p.Y));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (!_ownsDirectory) return;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, which the system clears.
        }
    }
}
