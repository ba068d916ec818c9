namespace Puckfall.Engine;

public readonly record struct Scene(string name);

/// <summary>Scenes by name. A load replaces the current scene at the end of the frame; survivors stay.</summary>
public static class SceneManager
{
    private static EngineRuntime Runtime => EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running.");

    public static Scene GetActiveScene() => new(Runtime.Scenes.ActiveName);

    public static void LoadScene(string name) => Runtime.Scenes.Request(name);

    public static AsyncOperation LoadSceneAsync(string name) => Runtime.Scenes.RequestAsync(name);

    public static void ReloadScene() => Runtime.Scenes.Request(Runtime.Scenes.ActiveName);
}

/// <summary>The asynchronous load of a scene: art is prepared over several frames, then the scene replaces the current one.</summary>
public sealed class SceneLoad : AsyncOperation
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    internal bool Prepared;

    internal void Report(float value) => progress = Math.Clamp(value, 0f, 0.9f);

    internal void Finish() => Complete();
}

internal sealed class SceneDirector
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    // Frames a load at once may wait for its art: a quarter of a second at 60 Hz.
    private const int MaxPrepareFrames = 15;

    private string? _requested;
    private int _waited;
    private SceneLoad? _async;

    public SceneDirector(EngineRuntime runtime) => _runtime = runtime;

    public string ActiveName { get; private set; } = "";

    /// <summary>How many scenes have been built, a reload included.</summary>
    public int Loads { get; private set; }

    public IReadOnlyCollection<string> Names => _builders.Keys;

    public void Register(string name, Action build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    public void Request(string name)
    {
        if (!Exists(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded: no scene of that name is registered");
            return;
        }
        _requested = name;
        _waited = 0;
    }

    public AsyncOperation RequestAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!Exists(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded: no scene of that name is registered");
            return load;
        }
        _async = load;
        return load;
    }

    /// <summary>Frame step 7 (and the asynchronous load's work, one slice a frame).</summary>
    public void Apply()
    {
        if (_async is { } load && _requested is null)
        {
            var prepared = _runtime.Renderer.PrepareStep(load.SceneName);
            load.Report(prepared * 0.9f);
            if (prepared >= 1f && load.Prepared)
            {
                _requested = load.SceneName;
                _waited = MaxPrepareFrames;
            }
            load.Prepared = prepared >= 1f;
        }
        if (_requested is null) return;
        // A load at once still gives the renderer a few frames to get the scene's art ready, so its first frame doesn't stall.
        if (_waited < MaxPrepareFrames && _runtime.Renderer.PrepareStep(_requested) < 1f)
        {
            _waited++;
            return;
        }
        var name = _requested;
        _requested = null;
        _waited = 0;
        var finishing = _async;
        _async = null;
        Switch(name);
        finishing?.Finish();
    }

    public void Switch(string name)
    {
        _runtime.UnloadScene();
        ActiveName = name;
        Loads++;
        Time.LevelLoadClock = Time.GameClock;
        try
        {
            _builders[name]();
        }
        catch (Exception e)
        {
            Debug.LogError($"Scene '{name}' builder failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
