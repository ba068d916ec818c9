namespace Puckfall.Engine;

/// <summary>What a runtime talks to: all optional, so a test can run it bare.</summary>
public sealed class RuntimeOptions
{
    public IRenderer? Renderer { get; init; }
    /// <summary>The mixer a device renders; without one the runtime keeps its own, which nothing hears.</summary>
    public AudioMixer? Audio { get; init; }
    public IInputSource? Input { get; init; }
    public IPlatform? Platform { get; init; }
    public SettingsStore? Settings { get; init; }
    public LogSink? Log { get; init; }
    public int? Seed { get; init; }
    public string DataDirectory { get; init; } = System.IO.Path.GetTempPath();
    public string Language { get; init; } = "English";

    /// <summary>The drawable size until the host reports the window's own.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>How the game was started, as the game reads it; the engine only keeps it for the run.</summary>
    public object? GameOptions { get; init; }
}

/// <summary>Owns the scene and runs the frame loop. One runs at a time; game code reaches it through the static facades.</summary>
public sealed partial class EngineRuntime : IDisposable
{
    // Enough for the longest frame (the 0.1 s clamp) at a 120 Hz step; past it the steps grow longer instead, so the
    // game's clock never falls behind. A step costs microseconds.
    private const int MaxStepsPerFrame = 12;

    private readonly List<GameObject> _objects = new();
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);
    private readonly List<Component> _components = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _unstarted = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly DrawList _drawList = new();
    private readonly TapRouter _taps;
    private readonly IInputSource? _inputSource;
    private bool _anyDestroyed;

    public EngineRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        if (Current is not null) throw new InvalidOperationException("Another engine runtime is running; dispose it first.");
        Current = this;
        Time.Reset();
        Screen.Reset(options.ScreenWidth, options.ScreenHeight);
        AudioListener.Reset();
        Renderer = options.Renderer ?? new NullRenderer();
        Audio = options.Audio ?? new AudioMixer();
        Platform = options.Platform ?? new HeadlessPlatform(options.Language);
        Settings = options.Settings ?? new SettingsStore();
        Log = options.Log ?? new LogSink(null, false, keepLines: true);
        DataDirectory = options.DataDirectory;
        GameOptions = options.GameOptions;
        _inputSource = options.Input;
        if (options.Seed is { } seed) Rng.Seed(seed);
        else Rng.Reseed();
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner();
        Scenes = new SceneDirector(this);
        Input = new InputState();
        _taps = new TapRouter(this);
    }

    public static EngineRuntime? Current { get; private set; }

    public IRenderer Renderer { get; }
    public AudioMixer Audio { get; }
    public IPlatform Platform { get; }
    public SettingsStore Settings { get; }
    public LogSink Log { get; }
    public string DataDirectory { get; }
    /// <summary>How the game was started; the game may replace them during the run (services that went away).</summary>
    public object? GameOptions { get; set; }
    public bool QuitRequested { get; internal set; }

    internal Scheduler Scheduler { get; }
    internal PhysicsWorld Physics { get; }
    internal TweenRunner Tweens { get; }
    internal SceneDirector Scenes { get; }
    internal InputState Input { get; }

    /// <summary>Live objects, for leak checks.</summary>
    public int ObjectCount => _objects.Count;

    public int PendingCallCount => Scheduler.PendingCount;

    public int TweenCount => Tweens.Count;

    public IReadOnlyList<GameObject> Objects => _objects;

    public void RegisterScene(string name, Action build) => Scenes.Register(name, build);

    public IReadOnlyCollection<string> SceneNames => Scenes.Names;

    /// <summary>Builds the first scene straight away.</summary>
    public void StartScene(string name)
    {
        if (!Scenes.Exists(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded: no scene of that name is registered");
            return;
        }
        Scenes.Switch(name);
    }

    internal static void LogLine(string line) => Current?.Log.Write(line);

    /// <summary>One frame, in the engine's fixed order.</summary>
    public void Frame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        var unscaled = Math.Min(realDelta, 0.1f);
        Time.unscaledDeltaTime = unscaled;
        Time.FrameDelta = unscaled * Time.timeScale;
        Time.RealClock += unscaled;
        Time.GameClock += Time.FrameDelta;
        Time.frameCount++;

        // 1. input, which reaches a scene only once its picture is on the screen
        Input.Read(_inputSource, unseen: Renderer.Draws && Renderer.ShowsEarlierScene);
        Scheduler.BeginFrame();

        // 2. Start
        RunStarts();

        // 3. Update (taps first, so a button's handler sees the same frame as everything else)
        if (Input.Touches.Count > 0) _taps.Route(Input.Touches);
        RunUpdates();

        // 4. physics steps, after Update so what this frame's input asked for moves in this frame's steps. The
        // frame's game time is cut into equal steps no longer than the fixed step, so the physics ends each frame on
        // the frame's time: what it drew is where the bodies are, and a hand's motion spread over a frame's steps
        // moves a paddle at the hand's speed whatever the screen's rate. The time scale is read now: a pause or a
        // final whistle in Update stops this frame's steps too.
        var due = Time.unscaledDeltaTime * Time.timeScale;
        if (due > 1e-6f)
        {
            var steps = Math.Clamp((int)MathF.Ceiling(due / Time.fixedDeltaTime - 1e-3f), 1, MaxStepsPerFrame);
            for (var i = 0; i < steps; i++) FixedStep(due / steps, steps - i);
        }

        // 5. routines and delayed calls
        Scheduler.Run();

        // 6. tweens
        Tweens.Run(Time.FrameDelta);

        // 7. destruction and scene change
        FlushDestroyed();
        Scenes.Apply();

        // A component starts before the first frame that draws it: a scene built just now, or an object made this frame.
        RunStarts();

        // 8. draw
        if (Renderer.Draws)
        {
            BuildDrawList(_drawList);
            Renderer.Render(_drawList);
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < _unstarted.Count; i++)
        {
            var b = _unstarted[i];
            if (b.Started || b.IsDestroyed)
            {
                _unstarted.RemoveAt(i--);
                continue;
            }
            if (!b.enabled || !b.gameObject.activeInHierarchy) continue;
            b.Started = true;
            _unstarted.RemoveAt(i--);
            try { b.Start(); }
            catch (Exception e) { ReportError(b, "Start", e); }
        }
    }

    private void FixedStep(float dt, int stepsLeft)
    {
        Time.InFixedStep = true;
        Time.StepDelta = dt;
        try
        {
            var count = _fixedUpdaters.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _fixedUpdaters[i];
                if (!b.Started || !b.enabled || b.IsDestroyed || !b.gameObject.activeInHierarchy) continue;
                try { b.FixedUpdate(); }
                catch (Exception e) { ReportError(b, "FixedUpdate", e); }
            }
            Physics.Step(dt, stepsLeft);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private void RunUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updaters[i];
            if (!b.Started || !b.enabled || b.IsDestroyed || !b.gameObject.activeInHierarchy) continue;
            try { b.Update(); }
            catch (Exception e) { ReportError(b, "Update", e); }
        }
    }

    internal void ReportError(Component c, string step, Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        Debug.LogError($"{c.GetType().Name}.{step} on '{c.gameObject?.name}' threw {inner.GetType().Name}: {inner.Message}");
    }

    internal void Guard(Component c, string step, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportError(c, step, e); }
    }

    public void Dispose()
    {
        foreach (var go in _objects.ToArray()) MarkDestroyed(go);
        FlushDestroyed();
        Settings.Flush();
        Log.Flush();
        if (Current == this) Current = null;
    }
}
