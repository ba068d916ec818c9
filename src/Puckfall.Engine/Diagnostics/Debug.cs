namespace Puckfall.Engine;

/// <summary>The diagnostic log: plain lines, exactly as the game writes them.</summary>
public static class Debug
{
    public static void Log(object? message) => EngineRuntime.LogLine(message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => EngineRuntime.LogLine("Warning: " + message);

    public static void LogError(object? message) => EngineRuntime.LogLine("Error: " + message);
}
