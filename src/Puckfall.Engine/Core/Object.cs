namespace Puckfall.Engine;

public static class ObjectExtensions
{
    /// <summary>Null-safe: false for null and for anything the engine has destroyed.</summary>
    public static bool IsAlive(this GameObject? go) => go is not null && !go.IsDestroyed;

    public static bool IsAlive(this Component? c) => c is not null && !c.IsDestroyed;
}
