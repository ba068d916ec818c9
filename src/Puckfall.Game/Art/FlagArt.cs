/*
 * Builds the flag sprites from SVG fragments. The Flags table pairs each nation with a body
 * string, put together by small helpers for rectangles, bands, stars and emblems. Names and
 * Sprites both walk that table in order, so a name's index matches its sprite's position. Sprites
 * wraps each body in an SvgSprite of the grid's size and passes on its Paint method. Later
 * fragments cover earlier ones, so the order of the parts within a body matters.
 */
using System.Globalization;
using System.Text;

namespace Puckfall.Game.Art;

/// <summary>
/// Simplified national flags of the 32 tournament nations, 3:2, on a 90x60 grid.
/// Emblems are reduced to a disc, star, crescent or a few bars so they still read at 60x40.
/// </summary>
internal static class FlagArt
{
    /// <summary>
    /// The coordinates in the table and the fixed 20-unit bands of H3 are written for this grid, so
    /// changing these numbers alone would leave the flags misdrawn.
    /// </summary>
    private const int W = 90, H = 60;

    /// <summary>
    /// Row order sets the index in Names, which ArtLibrary publishes as FlagNames, so moving or
    /// inserting a row shifts the indices after it. The nation string also forms the sprite name,
    /// so editing it renames the sprite.
    /// </summary>
    private static readonly (string Nation, string Body)[] Flags =
    [
        ("Algeria", V("#006233", "#FFFFFF") + Path(SvgPaths.Crescent(46, 30, 15, 0.8, 0.3), "#D21034")
                    + Path(SvgPaths.Star(55, 30, 6, degrees: -90), "#D21034")),
        ("Argentina", H3("#74ACDF", "#FFFFFF", "#74ACDF") + Path(SvgPaths.Star(45, 30, 8.5, 16, 0.6), "#F6B40E")
                      + "<circle cx='45' cy='30' r='4.6' fill='#F6B40E' stroke='#85340A' stroke-width='0.8'/>"),
        ("Australia", Rect(0, 0, W, H, "#012169") + UnionJack() + Path(SvgPaths.Star(22.5, 45, 7.5, 7, 0.45), "#FFFFFF")
                      + Path(SvgPaths.Star(67.5, 50, 3.8, 7, 0.45), "#FFFFFF") + Path(SvgPaths.Star(67.5, 12, 3.4, 7, 0.45), "#FFFFFF")
                      + Path(SvgPaths.Star(57, 26, 3.2, 7, 0.45), "#FFFFFF") + Path(SvgPaths.Star(78, 23, 3.2, 7, 0.45), "#FFFFFF")
                      + Path(SvgPaths.Star(72.5, 33, 1.9), "#FFFFFF")),
        ("Belgium", V("#000000", "#FDDA24", "#EF3340")),
        ("Brazil", Rect(0, 0, W, H, "#009739") + "<polygon points='8,30 45,6 82,30 45,54' fill='#FEDD00'/>"
                   + "<clipPath id='globe'><circle cx='45' cy='30' r='13'/></clipPath>"
                   + "<circle cx='45' cy='30' r='13' fill='#012169'/>"
                   + "<path d='M30,26 Q46,20 61,32' stroke='#FFFFFF' stroke-width='2.4' fill='none' clip-path='url(#globe)'/>"),
        ("Cameroon", V("#007A5E", "#CE1126", "#FCD116") + Path(SvgPaths.Star(45, 30, 7.5), "#FCD116")),
        ("Chile", Rect(0, 0, W, H, "#D52B1E") + Rect(0, 0, W, 30, "#FFFFFF") + Rect(0, 0, 30, 30, "#0039A6")
                  + Path(SvgPaths.Star(15, 15, 7.5), "#FFFFFF")),
        ("China", Rect(0, 0, W, H, "#DE2910") + Path(SvgPaths.Star(15, 15, 9), "#FFDE00") + ChinaSmallStars()),
        ("Colombia", Rect(0, 0, W, H, "#003893") + Rect(0, 0, W, 30, "#FCD116") + Rect(0, 45, W, 15, "#CE1126")),
        ("Costa Rica", Rect(0, 0, W, H, "#002B7F") + Rect(0, 10, W, 40, "#FFFFFF") + Rect(0, 20, W, 20, "#CE1126")),
        ("Croatia", H3("#FF0000", "#FFFFFF", "#171796") + CroatianShield()),
        ("Ecuador", Rect(0, 0, W, H, "#034EA2") + Rect(0, 0, W, 30, "#FFDD00") + Rect(0, 45, W, 15, "#ED1C24")
                    + "<ellipse cx='45' cy='21' rx='7' ry='2.6' fill='#5C3A1E'/>"
                    + "<ellipse cx='45' cy='31' rx='6.5' ry='8' fill='#6CACE4' stroke='#7A5230' stroke-width='1.4'/>"
                    + "<path d='M39.2,34 Q45,27 50.8,34 Q45,39.5 39.2,34 Z' fill='#3A8A3A'/>"),
        ("England", Rect(0, 0, W, H, "#FFFFFF") + Rect(0, 24, W, 12, "#CE1124") + Rect(39, 0, 12, H, "#CE1124")),
        ("France", V("#0055A4", "#FFFFFF", "#EF4135")),
        ("Germany", H3("#000000", "#DD0000", "#FFCE00")),
        ("Ghana", H3("#CE1126", "#FCD116", "#006B3F") + Path(SvgPaths.Star(45, 31, 10), "#000000")),
        ("Greece", Stripes(9, "#0D5EAF", "#FFFFFF") + Rect(0, 0, 33.34, 33.34, "#0D5EAF")
                   + Rect(0, 13.34, 33.34, 6.67, "#FFFFFF") + Rect(13.34, 0, 6.67, 33.34, "#FFFFFF")),
        ("Honduras", H3("#0073CF", "#FFFFFF", "#0073CF") + Path(SvgPaths.Star(45, 30, 2.8), "#0073CF")
                     + Path(SvgPaths.Star(35, 25, 2.8), "#0073CF") + Path(SvgPaths.Star(55, 25, 2.8), "#0073CF")
                     + Path(SvgPaths.Star(35, 35, 2.8), "#0073CF") + Path(SvgPaths.Star(55, 35, 2.8), "#0073CF")),
        ("Iran", H3("#239F40", "#FFFFFF", "#DA0000")
                 + "<path d='M40.5,25 Q37,30 41,35 M49.5,25 Q53,30 49,35' stroke='#DA0000' stroke-width='1.8' fill='none' stroke-linecap='round'/>"
                 + Rect(44, 23.5, 2, 13, "#DA0000")),
        ("Italy", V("#009246", "#FFFFFF", "#CE2B37")),
        ("Japan", Rect(0, 0, W, H, "#FFFFFF") + "<circle cx='45' cy='30' r='18' fill='#BC002D'/>"),
        ("Mexico", V("#006847", "#FFFFFF", "#CE1126")
                   + "<path d='M37.5,32 Q45,41 52.5,32' stroke='#2E7D32' stroke-width='1.8' fill='none' stroke-linecap='round'/>"
                   + "<ellipse cx='44.5' cy='29' rx='4.6' ry='5.6' fill='#8C5A2B'/>"
                   + "<path d='M41,27 L36,22 L42,24 Z M48,27 L53,21.5 L47.5,24.5 Z' fill='#8C5A2B'/>"
                   + "<circle cx='47' cy='23' r='2' fill='#8C5A2B'/>"),
        ("Netherlands", H3("#AE1C28", "#FFFFFF", "#21468B")),
        ("Nigeria", V("#008751", "#FFFFFF", "#008751")),
        ("Portugal", Rect(0, 0, W, H, "#FF0000") + Rect(0, 0, 36, H, "#006600")
                     + "<circle cx='36' cy='30' r='11' fill='none' stroke='#FFE000' stroke-width='3'/>"
                     + "<path d='M30.5,23.5 H41.5 V32 Q41.5,37.5 36,39 Q30.5,37.5 30.5,32 Z' fill='#FF0000'/>"
                     + "<path d='M32.5,25.5 H39.5 V31.5 Q39.5,35.5 36,36.6 Q32.5,35.5 32.5,31.5 Z' fill='#FFFFFF'/>"
                     + "<g fill='#003399'><circle cx='36' cy='28' r='1.1'/><circle cx='36' cy='31' r='1.1'/>"
                     + "<circle cx='36' cy='34' r='1.1'/><circle cx='34' cy='31' r='1.1'/><circle cx='38' cy='31' r='1.1'/></g>"),
        ("Russia", H3("#FFFFFF", "#0039A6", "#D52B1E")),
        ("South Korea", Rect(0, 0, W, H, "#FFFFFF") + Taegeuk() + KoreanTrigrams()),
        ("Spain", Rect(0, 0, W, H, "#AA151B") + Rect(0, 15, W, 30, "#F1BF00")
                  + "<rect x='19' y='24' width='2.4' height='12' fill='#B0B0B0'/><rect x='32.6' y='24' width='2.4' height='12' fill='#B0B0B0'/>"
                  + "<path d='M22.5,23 H31.5 V31 Q31.5,36 27,37.5 Q22.5,36 22.5,31 Z' fill='#AA151B' stroke='#8A6D00' stroke-width='0.8'/>"
                  + "<path d='M23,22.5 L23.5,18.5 L25.5,20.5 L27,17.5 L28.5,20.5 L30.5,18.5 L31,22.5 Z' fill='#C8A200'/>"),
        ("Switzerland", Rect(0, 0, W, H, "#DA291C") + Rect(40, 13, 10, 34, "#FFFFFF") + Rect(28, 25, 34, 10, "#FFFFFF")),
        ("Turkey", Rect(0, 0, W, H, "#E30A17") + Path(SvgPaths.Crescent(32, 30, 15, 0.8, 0.25), "#FFFFFF")
                   + Path(SvgPaths.Star(48.5, 30, 7.5, degrees: -90), "#FFFFFF")),
        ("United States", Stripes(13, "#B22234", "#FFFFFF") + Rect(0, 0, 38, 32.31, "#3C3B6E") + UsStars()),
        ("Uruguay", Stripes(9, "#FFFFFF", "#0038A8") + Rect(0, 0, 33.34, 33.34, "#FFFFFF")
                    + Path(SvgPaths.Star(16.7, 16.7, 10, 16, 0.6), "#FCD116")
                    + "<circle cx='16.7' cy='16.7' r='5.2' fill='#FCD116' stroke='#7B3F00' stroke-width='0.8'/>"),
    ];

    /// <summary>
    /// Reads Flags in a static initializer, and these run in textual order, so this must stay below
    /// the table. "South Korea" becomes "flag_south_korea".
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = Flags.Select(f => NameOf(f.Nation)).ToArray();

    /// <summary>
    /// Evaluated lazily: each enumeration creates new SvgSprite and Sprite objects.
    /// </summary>
    public static IEnumerable<(string, Sprite)> Sprites() =>
        Flags.Select(f => (NameOf(f.Nation), new Sprite(W, H, new SvgSprite(W, H, f.Body).Paint)));

    /// <summary>A nation's flag sprite: "flag_" and its English name, lower case, blanks as underscores.</summary>
    public static string NameOf(string nation) => "flag_" + nation.ToLowerInvariant().Replace(' ', '_');

    /// <summary>
    /// The invariant culture keeps the decimal point a dot; a comma from the user's locale would
    /// break the SVG numbers. At most three decimals are written: 60 / 13 becomes "4.615" and 20.0
    /// becomes "20".
    /// </summary>
    private static string N(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Position and size are in grid units with y growing downwards. The fill goes in unescaped
    /// between single quotes, so it must be a plain SVG colour.
    /// </summary>
    private static string Rect(double x, double y, double w, double h, string fill) =>
        $"<rect x='{N(x)}' y='{N(y)}' width='{N(w)}' height='{N(h)}' fill='{fill}'/>";

    /// <summary>
    /// The d argument is finished SVG path data, inserted as it is.
    /// </summary>
    private static string Path(string d, string fill) => $"<path d='{d}' fill='{fill}'/>";

    // Bands are laid over a full-size ground: two anti-aliased edges meeting mid-pixel would let the
    // background show through as a faint seam.
    private static string H3(string top, string middle, string bottom) =>
        Rect(0, 0, W, H, middle) + Rect(0, 0, W, 20, top) + Rect(0, 40, W, 20, bottom);

    /// <summary>
    /// Vertical bands of equal width, left to right. At least one colour is needed, as the first
    /// becomes the ground.
    /// </summary>
    private static string V(params string[] colours)
    {
        double band = (double)W / colours.Length;
        // Each later band runs on to the right edge and is then covered by the next, so no two
        // edges merely touch. With three colours the second starts at 30 and is 60 wide, and the
        // third starts at 60 and is 30 wide.
        return Rect(0, 0, W, H, colours[0]) + string.Concat(colours.Skip(1).Select((c, i) => Rect((i + 1) * band, 0, W - (i + 1) * band, H, c)));
    }

    /// <summary>Alternating horizontal stripes, the first colour on top.</summary>
    private static string Stripes(int count, string first, string second)
    {
        // The cast keeps the fraction: nine stripes are 6.667 high each, while integer division
        // would give 6 and stop the pattern at 54 of 60.
        double band = (double)H / count;
        // The ground supplies the second colour, so only the even stripes are drawn. Thirteen
        // stripes give seven of the first colour, at 0, 2 and so on to 12, which puts it at the
        // bottom as well as the top.
        return Rect(0, 0, W, H, second) + string.Concat(
            Enumerable.Range(0, count).Where(i => i % 2 == 0).Select(i => Rect(0, i * band, W, band, first)));
    }

    /// <summary>
    /// Fills the top left quarter, 45 by 30. The clip cuts off the ends of the thick diagonals,
    /// which would otherwise spill past the corners. White goes under red each time, and the
    /// upright cross comes after the diagonals to cover their crossing; its red bar is 6 wide on 10
    /// of white, leaving a 2-unit border on both sides.
    /// </summary>
    private static string UnionJack() =>
        "<clipPath id='canton'><rect width='45' height='30'/></clipPath><g clip-path='url(#canton)'>"
        + "<path d='M0,0 L45,30 M45,0 L0,30' stroke='#FFFFFF' stroke-width='6'/>"
        + "<path d='M0,0 L45,30 M45,0 L0,30' stroke='#C8102E' stroke-width='2'/>"
        + Rect(17.5, 0, 10, 30, "#FFFFFF") + Rect(0, 10, 45, 10, "#FFFFFF")
        + Rect(19.5, 0, 6, 30, "#C8102E") + Rect(0, 12, 45, 6, "#C8102E") + "</g>";

    /// <summary>
    /// Four stars in an arc to the right of the large one, which the table centres on (15, 15); the
    /// angle below repeats that centre, so both must move together.
    /// </summary>
    private static string ChinaSmallStars()
    {
        var d = new StringBuilder();
        foreach (var (x, y) in new[] { (30.0, 6.0), (36.0, 12.0), (36.0, 21.0), (30.0, 27.0) })
        {
            // Each small star points one tip at the large star.
            double toBig = Math.Atan2(15 - y, 15 - x) * 180 / Math.PI;
            // Adding 90 turns a direction into a rotation, so that straight up, which is -90 with
            // y growing downwards, means no turn. For the star at (36, 21) the direction is
            // atan2(-6, -21), about -164.1 degrees, and the rotation about -74.1.
            d.Append(Path(SvgPaths.Star(x, y, 3, degrees: toBig + 90), "#FFDE00"));
        }
        return d.ToString();
    }

    private static string CroatianShield()
    {
        // Five cells of 3.6 make 18, the shield's width from 36 to 54. The same left, top and
        // width are written out in the path strings, so they have to change together.
        const double left = 36, top = 17, cell = 3.6;
        var d = new StringBuilder("<clipPath id='shield'><path d='M36,17 H54 V31 Q54,39 45,41.5 Q36,39 36,31 Z'/></clipPath>");
        d.Append("<g clip-path='url(#shield)'>").Append(Rect(left, top, 18, 25, "#FFFFFF"));
        // Seven rows reach 17 + 25.2 = 42.2, just past the shield's tip at 41.5, and the clip
        // trims the excess. Cells with an even sum are red, so the top left one is red; the white
        // ground shows in the others.
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 5; col++)
                if ((row + col) % 2 == 0)
                    d.Append(Rect(left + col * cell, top + row * cell, cell, cell, "#FF0000"));
        // The outline is drawn after the clipped group is closed, since the clip would cut away
        // the outer half of its stroke.
        d.Append("</g><path d='M36,17 H54 V31 Q54,39 45,41.5 Q36,39 36,31 Z' fill='none' stroke='#FF0000' stroke-width='0.8'/>");
        // Five crown pieces stand over the five columns, from 13 to 16.4, just above the shield's
        // top at 17. Taking 0.3 off each side leaves a gap of 0.6 between neighbours.
        for (int i = 0; i < 5; i++)
            d.Append(Rect(left + i * cell + 0.3, 13, cell - 0.6, 3.4, i % 2 == 0 ? "#171796" : "#4F8ACB"));
        return d.ToString();
    }

    /// <summary>
    /// Two half discs, red above and blue below, are followed by two circles of half the radius.
    /// The left circle carries red down into the blue half and the right one carries blue up into
    /// the red, which bends the dividing line into an S. The turn of 33.69 degrees is atan(60 /
    /// 90), the slope of the flag's diagonal.
    /// </summary>
    private static string Taegeuk() =>
        "<g transform='rotate(33.69 45 30)'>"
        + "<path d='M30,30 A15,15 0 0 1 60,30 Z' fill='#CD2E3A'/><path d='M30,30 A15,15 0 0 0 60,30 Z' fill='#0047A0'/>"
        + "<circle cx='37.5' cy='30' r='7.5' fill='#CD2E3A'/><circle cx='52.5' cy='30' r='7.5' fill='#0047A0'/></g>";

    /// <summary>
    /// Each trigram is three bars, and a true in Broken splits that bar in two.
    /// </summary>
    private static string KoreanTrigrams()
    {
        // Broken bars per trigram, top to bottom along its diagonal; the stack faces the centre.
        (double X, double Y, double Angle, bool[] Broken)[] trigrams =
        [
            (24.5, 16.3, -56.31, [false, false, false]),
            (65.5, 43.7, -56.31, [true, true, true]),
            (65.5, 16.3, 56.31, [true, false, true]),
            (24.5, 43.7, 56.31, [false, true, false]),
        ];
        var d = new StringBuilder("<g fill='#000000'>");
        foreach (var (x, y, angle, broken) in trigrams)
        {
            // The bars are laid out around the origin, then rotated and only then moved, as SVG
            // applies the rightmost transform first. The angles of 56.31 are 90 - 33.69, which
            // sets the bars square to the diagonal.
            d.Append($"<g transform='translate({N(x)} {N(y)}) rotate({N(angle)})'>");
            for (int i = 0; i < 3; i++)
            {
                // The bars start at -4.4, -1.2 and 2, each 2.2 high, leaving gaps of 1.
                double by = -4.4 + i * 3.2;
                // A broken bar is two pieces of 5.2 with a gap of 1.6, so it spans the same 12
                // units as a whole one.
                d.Append(broken[i] ? Rect(-6, by, 5.2, 2.2, "#000000") + Rect(0.8, by, 5.2, 2.2, "#000000") : Rect(-6, by, 12, 2.2, "#000000"));
            }
            d.Append("</g>");
        }
        return d.Append("</g>").ToString();
    }

    /// <summary>
    /// Rows of six and five stars alternate: five rows of six and four rows of five make 50.
    /// </summary>
    private static string UsStars()
    {
        var d = new StringBuilder();
        for (int row = 0; row < 9; row++)
            for (int col = 0; col < (row % 2 == 0 ? 6 : 5); col++)
            {
                // Odd rows start half a step further in, 3.15 of 6.3, so their stars sit between
                // those above. The last star of an even row is at 34.7, inside the canton's width
                // of 38.
                double x = 3.2 + col * 6.3 + (row % 2 == 0 ? 0 : 3.15);
                // The ninth row lies at 2.6 + 8 * 3.4 = 29.8, within the canton's height of 32.31,
                // which is seven of the thirteen stripes.
                double y = 2.6 + row * 3.4;
                d.Append(Path(SvgPaths.Star(x, y, 1.45), "#FFFFFF"));
            }
        return d.ToString();
    }
}
