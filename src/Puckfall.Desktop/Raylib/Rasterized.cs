namespace Puckfall.Desktop.Raylib;

/// <summary>An image made off the main thread, waiting for its upload; a null image failed with the error.</summary>
public readonly record struct Rasterized<TKey>(TKey Key, RgbaImage? Image, string? Error);
