/*
 * Builds the round menu icons as SVG text. One shared disc comes first and a glyph from the table
 * is appended, since SVG paints later elements on top. The string constants are pieces the glyphs
 * are put together from, in a 100 by 100 space whose visual centre is about (50, 49), the middle
 * of the white face. Sprites turns the table into named sprites, so a new icon needs only a new
 * row.
 */
namespace Puckfall.Game.Art;

/// <summary>Round white icon buttons with a blue glyph, 1:1.</summary>
internal static class IconArt
{
    /// <summary>
    /// Must stay above the other strings: static fields initialise in textual order, and those
    /// below interpolate this one. Blue (55, 110, 181) becomes #376EB5.
    /// </summary>
    private static readonly string G = Palette.Css(Palette.Blue);
    /// <summary>
    /// The shade spans y 5 to 99 and the white face y 2 to 96, so a 3-unit crescent shows along the
    /// bottom and both stay inside the box.
    /// </summary>
    private static readonly string Disc = $"<circle cx='50' cy='52' r='47' fill='{Palette.Css(Palette.IconShade)}'/><circle cx='50' cy='49' r='47' fill='{Palette.Css(Palette.White)}'/>";
    /// <summary>
    /// Leaves out stroke-width, which each glyph adds itself. Without fill='none' SVG would fill
    /// the open strokes black.
    /// </summary>
    private static readonly string Line = $"fill='none' stroke='{G}' stroke-linecap='round' stroke-linejoin='round'";
    /// <summary>
    /// Ends near x 50, leaving the right half free for the sound waves or the red cross.
    /// </summary>
    private static readonly string Speaker = $"<path d='M22,41 H33 L48,28 V70 L33,57 H22 Z' fill='{G}' stroke='{G}' stroke-width='4' stroke-linejoin='round'/>";

    /// <summary>
    /// Order within a glyph matters too: in icon_2p the red figure comes last, and its white
    /// outline separates it from the blue one where they overlap, x 47 to 53.
    /// </summary>
    private static readonly (string Name, string Glyph)[] Icons =
    [
        ("icon_pause", $"<rect x='32' y='29' width='13' height='40' rx='4' fill='{G}'/><rect x='55' y='29' width='13' height='40' rx='4' fill='{G}'/>"),
        ("icon_play", $"<path d='M40,30 L70,49 L40,68 Z' fill='{G}' stroke='{G}' stroke-width='8' stroke-linejoin='round'/>"),
        ("icon_settings", $"<path d='{SvgPaths.Gear(50, 49, 31, 23, 9, 8)}' fill='{G}' fill-rule='evenodd'/>"),
        ("icon_share", $"<path d='M64,31 L36,49 L64,67' {Line} stroke-width='6'/>"
                       + $"<circle cx='65' cy='30' r='9' fill='{G}'/><circle cx='34' cy='49' r='9' fill='{G}'/><circle cx='65' cy='68' r='9' fill='{G}'/>"),
        ("icon_leaderboard", $"<rect x='23' y='52' width='18' height='24' rx='2' fill='{G}'/><rect x='41' y='42' width='18' height='34' rx='2' fill='{G}'/>"
                             + $"<rect x='59' y='59' width='18' height='17' rx='2' fill='{G}'/>"
                             + $"<path d='{SvgPaths.Star(50, 29, 10)}' fill='{Palette.Css(Palette.Yellow)}' stroke='{Palette.Css(Palette.YellowDark)}' stroke-width='1.5' stroke-linejoin='round'/>"),
        ("icon_more", $"<g fill='{G}'><rect x='28' y='27' width='19' height='19' rx='4'/><rect x='53' y='27' width='19' height='19' rx='4'/>"
                      + "<rect x='28' y='52' width='19' height='19' rx='4'/><rect x='53' y='52' width='19' height='19' rx='4'/></g>"),
        ("icon_home", $"<path d='M50,24 L76,47 H68 V72 H56 V58 H44 V72 H32 V47 H24 Z' fill='{G}' stroke='{G}' stroke-width='4' stroke-linejoin='round'/>"),
        ("icon_restart", $"<path d='M69.7,45.5 A20,20 0 1 1 56.8,30.2' {Line} stroke-width='7'/>"
                         + $"<path d='M52,21 L66,31 L51,39 Z' fill='{G}' stroke='{G}' stroke-width='3' stroke-linejoin='round'/>"),
        ("icon_back", $"<path d='M47,30 L28,49 L47,68 M31,49 H72' {Line} stroke-width='9'/>"),
        ("icon_close", $"<path d='M34,33 L66,65 M66,33 L34,65' {Line} stroke-width='10'/>"),
        ("icon_sound_on", Speaker + $"<path d='M57,39 Q63,49 57,59 M65,31 Q76,49 65,67' {Line} stroke-width='6'/>"),
        ("icon_sound_off", Speaker + $"<path d='M59,40 L76,58 M76,40 L59,58' fill='none' stroke='{Palette.Css(Palette.Red)}' stroke-width='7' stroke-linecap='round'/>"),
        ("icon_1p", $"<circle cx='50' cy='35' r='11' fill='{G}'/><path d='M29,73 Q29,51 50,51 Q71,51 71,73 Z' fill='{G}'/>"),
        ("icon_2p", $"<circle cx='36' cy='38' r='9.5' fill='{G}'/><path d='M19,72 Q19,53 36,53 Q53,53 53,72 Z' fill='{G}'/>"
                    + $"<circle cx='64' cy='38' r='9.5' fill='{Palette.Css(Palette.Red)}' stroke='{Palette.Css(Palette.White)}' stroke-width='3'/>"
                    + $"<path d='M47,72 Q47,53 64,53 Q81,53 81,72 Z' fill='{Palette.Css(Palette.Red)}' stroke='{Palette.Css(Palette.White)}' stroke-width='3' stroke-linejoin='round'/>"),
    ];

    /// <summary>
    /// Evaluated lazily, so enumerating the result again creates new sprites.
    /// </summary>
    public static IEnumerable<(string, Sprite)> Sprites() =>
        Icons.Select(i => (i.Name, new Sprite(96, 96, new SvgSprite(100, 100, Disc + i.Glyph).Paint)));
}
