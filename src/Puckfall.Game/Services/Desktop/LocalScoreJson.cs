using System.Text.Json.Serialization;

namespace Puckfall.Game.Services.Desktop;

/// <summary>The leaderboard file's shape, read and written without reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(LocalScoreFile.Contents))]
internal sealed partial class LocalScoreJson : JsonSerializerContext;
