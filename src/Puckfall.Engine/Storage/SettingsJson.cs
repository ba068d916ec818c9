using System.Text.Json.Serialization;

namespace Puckfall.Engine;

/// <summary>The settings file's shape, read and written without reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class SettingsJson : JsonSerializerContext;
