using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>The night-stadium colours every sprite shares.</summary>
internal static class Palette
{
    public static readonly SKColor Navy = new(0x0E, 0x1A, 0x33);
    public static readonly SKColor NavyDeep = new(0x06, 0x0C, 0x1C);
    public static readonly SKColor NavyLight = new(0x1D, 0x33, 0x5F);
    public static readonly SKColor Ice = new(0xEA, 0xF4, 0xFF);
    public static readonly SKColor Blue = new(55, 110, 181);
    public static readonly SKColor BlueDark = new(36, 76, 133);
    public static readonly SKColor BlueLight = new(108, 160, 224);
    public static readonly SKColor Red = new(0xD7, 0x26, 0x3D);
    public static readonly SKColor RedDark = new(0x9E, 0x16, 0x2A);
    public static readonly SKColor Yellow = new(0xFF, 0xC9, 0x3C);
    public static readonly SKColor YellowDark = new(0xD8, 0x98, 0x12);
    public static readonly SKColor Green = new(0x3D, 0xB8, 0x6B);
    public static readonly SKColor GreenDark = new(0x26, 0x86, 0x4A);
    public static readonly SKColor Orange = new(0xF2, 0x8C, 0x28);
    public static readonly SKColor Grey = new(0xB9, 0xC0, 0xCB);
    public static readonly SKColor GreyDark = new(0x8A, 0x92, 0x9E);
    public static readonly SKColor RowText = new(75, 75, 75);
    public static readonly SKColor RowBackground = new(0xF0, 0xF2, 0xF6);
    public static readonly SKColor ButtonText = new(0x2A, 0x22, 0x10);
    public static readonly SKColor Shadow = new(0, 0, 0, 0x55);
    public static readonly SKColor White = SKColors.White;

    /// <summary>CSS form for SVG sources.</summary>
    public static string Css(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
