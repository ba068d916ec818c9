using Puckfall.Engine;
using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>A colour of the palette, usable both by the painters and as a widget's tint.</summary>
public readonly record struct Swatch(byte R, byte G, byte B, byte A = 255)
{
    public SKColor WithAlpha(byte alpha) => new(R, G, B, alpha);

    public Color WithOpacity(float alpha) => ((Color)this).WithAlpha(alpha);

    public static implicit operator SKColor(Swatch s) => new(s.R, s.G, s.B, s.A);

    public static implicit operator Color(Swatch s) => new Color32(s.R, s.G, s.B, s.A);
}

/// <summary>Every colour of the game: the night-stadium art and the widgets drawn over it.</summary>
public static class Palette
{
    public static readonly Swatch Navy = new(0x0E, 0x1A, 0x33);
    public static readonly Swatch NavyDeep = new(0x06, 0x0C, 0x1C);
    public static readonly Swatch NavyLight = new(0x1D, 0x33, 0x5F);
    public static readonly Swatch Ice = new(0xEA, 0xF4, 0xFF);
    public static readonly Swatch IceEdge = new(0xD6, 0xE6, 0xF8);
    public static readonly Swatch Crease = new(0xBF, 0xD8, 0xF5);
    public static readonly Swatch Blue = new(55, 110, 181);
    public static readonly Swatch BlueDark = new(36, 76, 133);
    public static readonly Swatch BlueLight = new(108, 160, 224);
    public static readonly Swatch Glow = new(0xC8, 0xDA, 0xFF);
    public static readonly Swatch Red = new(0xD7, 0x26, 0x3D);
    public static readonly Swatch RedDark = new(0x9E, 0x16, 0x2A);
    public static readonly Swatch RedLight = new(0xF0, 0x6A, 0x7C);
    public static readonly Swatch Yellow = new(0xFF, 0xC9, 0x3C);
    public static readonly Swatch YellowDark = new(0xD8, 0x98, 0x12);
    public static readonly Swatch YellowLight = new(0xFF, 0xE3, 0x8A);
    public static readonly Swatch YellowEdge = new(0xB0, 0x7A, 0x0A);
    public static readonly Swatch Gold = new(0xFF, 0xF1, 0xB8);
    public static readonly Swatch Green = new(0x3D, 0xB8, 0x6B);
    public static readonly Swatch GreenDark = new(0x26, 0x86, 0x4A);
    public static readonly Swatch Orange = new(0xF2, 0x8C, 0x28);
    public static readonly Swatch Grey = new(0xB9, 0xC0, 0xCB);
    public static readonly Swatch GreyDark = new(0x8A, 0x92, 0x9E);
    public static readonly Swatch Rim = new(0xDD, 0xE2, 0xEA);
    public static readonly Swatch RowText = new(75, 75, 75);
    public static readonly Swatch RowBackground = new(0xF0, 0xF2, 0xF6);
    public static readonly Swatch RowRead = new(0xE2, 0xE5, 0xEB);
    public static readonly Swatch ButtonText = new(0x2A, 0x22, 0x10);
    public static readonly Swatch Shadow = new(0, 0, 0, 0x55);
    public static readonly Swatch White = new(0xFF, 0xFF, 0xFF);
    public static readonly Swatch Black = new(0, 0, 0);

    /// <summary>Dark text on the white cards.</summary>
    public static readonly Swatch Ink = new(24, 42, 86);
    /// <summary>Secondary text on the white cards.</summary>
    public static readonly Swatch Muted = new(97, 110, 135);
    /// <summary>Secondary text on the stadium background.</summary>
    public static readonly Swatch Sky = new(184, 209, 255);
    /// <summary>The thin edge that keeps a flag's white bands apart from a white card.</summary>
    public static readonly Swatch FlagEdge = new(208, 214, 224);
    /// <summary>The art review's plain backdrop and captions, so the sprites are judged on neutral ground.</summary>
    public static readonly Swatch ReviewBackground = new(23, 28, 41);
    public static readonly Swatch ReviewCaption = new(204, 217, 242);

    /// <summary>The shade under the round white icons.</summary>
    public static readonly Swatch IconShade = new(0xB7, 0xC4, 0xD8);
    public static readonly Swatch PuckRim = new(0x3A, 0x3F, 0x4B);
    public static readonly Swatch PuckFace = new(0x15, 0x17, 0x1C);
    public static readonly Swatch PuckRing = new(0x23, 0x26, 0x2E);
    /// <summary>A star not won yet.</summary>
    public static readonly Swatch StarUnearned = new(0xD5, 0xDA, 0xE3);
    public static readonly Swatch StarUnearnedEdge = new(0xA9, 0xB1, 0xBE);
    public static readonly Swatch TrophyBase = new(0x2B, 0x4C, 0x7E);
    public static readonly Swatch HeartRed = new(0xE8, 0x34, 0x4E);
    public static readonly Swatch HeartRedEdge = new(0xA8, 0x18, 0x2C);

    /// <summary>CSS form for SVG sources.</summary>
    public static string Css(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
