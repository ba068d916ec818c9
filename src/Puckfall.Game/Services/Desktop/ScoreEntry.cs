namespace Puckfall.Game.Services.Desktop;

/// <summary>One line of a local leaderboard.</summary>
internal sealed record ScoreEntry(long Score, DateTimeOffset Date, string Player);
