using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>The faces the sprites' captions are drawn with: the machine's fonts, in bold.</summary>
internal static class Fonts
{
    public static FontSet Set => FontLocator.Shared ?? FontSet.Empty;

    /// <summary>The bold face used for all Latin (incl. Turkish) text.</summary>
    public static SKTypeface Latin => Set.LatinBold.Typeface;

    /// <summary>A face that has the character, else the Latin face (which then draws a missing-glyph box).</summary>
    public static SKTypeface For(int codepoint) => Set.FaceFor(codepoint, bold: true).Typeface;
}
