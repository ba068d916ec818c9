namespace Puckfall.Engine;

/// <summary>Game time. At a time scale of 0 no physics step runs, no timed wait advances and no tween moves.</summary>
public static class Time
{
    private static float _timeScale = 1f;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : _timeScale;
    }

    /// <summary>
    /// The longest physics step in seconds: each frame's time is cut into as few equal steps as keep to it (a 60 Hz
    /// frame at 1/120 s makes two steps of 1/120 s, a 144 Hz frame one of 1/144 s).
    /// </summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds of this frame; inside a physics step, that step's length.</summary>
    public static float deltaTime => InFixedStep ? StepDelta : FrameDelta;

    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the app started.</summary>
    public static float time => (float)GameClock;

    public static float unscaledTime => (float)RealClock;

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public static float timeSinceLevelLoad => (float)(GameClock - LevelLoadClock);

    public static int frameCount { get; internal set; }

    internal static float FrameDelta;
    internal static float StepDelta;
    internal static bool InFixedStep;
    internal static double GameClock;
    internal static double RealClock;
    internal static double LevelLoadClock;

    internal static void Reset()
    {
        _timeScale = 1f;
        fixedDeltaTime = 0.02f;
        FrameDelta = 0;
        StepDelta = 0;
        unscaledDeltaTime = 0;
        InFixedStep = false;
        GameClock = RealClock = LevelLoadClock = 0;
        frameCount = 0;
    }
}
