namespace Puckfall.Desktop.Raylib;

/// <summary>Every sprite and text size one visit of a scene drew: what to make before its next visit.</summary>
internal sealed class SceneArt
{
    public HashSet<SpriteKey> Sprites { get; } = new();
    public HashSet<TextKey> Texts { get; } = new();
}
