namespace Puckfall.Engine;

/// <summary>How a game-services request ended: success, or failure with the service's error text.</summary>
public delegate void GameServicesCompletion(bool success, string? error);

/// <summary>Which scores a leaderboard view lists.</summary>
public enum LeaderboardTimeScope { AllTime }

/// <summary>The player the device's game services know.</summary>
public interface ILocalPlayer
{
    bool IsAuthenticated { get; }

    /// <summary>A line fit for the log.</summary>
    string Description { get; }

    /// <summary>Signs the player in; completes later.</summary>
    void Authenticate(GameServicesCompletion completed);
}

/// <summary>Leaderboards and achievements, named by their platform-neutral identifiers. Completions arrive later, on the main thread.</summary>
public interface IGameServices
{
    bool IsAvailable { get; }

    ILocalPlayer LocalPlayer { get; }

    /// <summary>Shows the leaderboard; completes when the player dismisses it, with an error text or null.</summary>
    void ShowLeaderboard(string leaderboardGID, LeaderboardTimeScope timeScope, Action<string?> dismissed);

    void ReportScore(string leaderboardGID, long score, GameServicesCompletion completed);

    int StepsToComplete(string achievementGID);

    /// <summary>Progress as a percentage from 0 to 100.</summary>
    void ReportAchievementProgress(string achievementGID, double percentage, GameServicesCompletion completed);
}
