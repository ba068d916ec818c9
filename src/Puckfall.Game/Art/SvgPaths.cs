using System.Globalization;
using System.Text;

namespace Puckfall.Game.Art;

/// <summary>Path data for shapes that are awkward to write by hand in SVG: stars, crescents, gears.</summary>
internal static class SvgPaths
{
    /// <summary>A star polygon with one point straight up (rotated by <paramref name="degrees"/>).</summary>
    public static string Star(double cx, double cy, double outer, int points = 5, double innerRatio = 0.42, double degrees = 0)
    {
        var d = new StringBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            double r = i % 2 == 0 ? outer : outer * innerRatio;
            double a = (degrees - 90 + i * 180.0 / points) * Math.PI / 180;
            d.Append(i == 0 ? 'M' : 'L').Append(N(cx + r * Math.Cos(a))).Append(',').Append(N(cy + r * Math.Sin(a))).Append(' ');
        }
        return d.Append('Z').ToString();
    }

    /// <summary>
    /// A crescent opening to the right: the disc (cx, cy, r) minus the disc of radius
    /// r * <paramref name="cutRatio"/> shifted right by r * <paramref name="shift"/>.
    /// </summary>
    public static string Crescent(double cx, double cy, double r, double cutRatio = 0.8, double shift = 0.32)
    {
        double rc = r * cutRatio, d = r * shift;
        // Where the two circles cross, relative to the outer centre.
        double x = (r * r - rc * rc + d * d) / (2 * d);
        double y = Math.Sqrt(r * r - x * x);
        string top = $"{N(cx + x)},{N(cy - y)}", bottom = $"{N(cx + x)},{N(cy + y)}";
        return $"M{top} A{N(r)},{N(r)} 0 1 0 {bottom} A{N(rc)},{N(rc)} 0 1 1 {top} Z";
    }

    /// <summary>A toothed wheel with a round hole, drawn with the even-odd rule.</summary>
    public static string Gear(double cx, double cy, double outer, double root, double hole, int teeth)
    {
        var d = new StringBuilder();
        double step = 2 * Math.PI / teeth;
        for (int i = 0; i < teeth; i++)
        {
            double a = i * step - Math.PI / 2;
            (double, double)[] corners =
            [
                (root, a - step * 0.32), (outer, a - step * 0.2), (outer, a + step * 0.2), (root, a + step * 0.32),
            ];
            foreach (var (r, t) in corners)
                d.Append(d.Length == 0 ? 'M' : 'L').Append(N(cx + r * Math.Cos(t))).Append(',').Append(N(cy + r * Math.Sin(t))).Append(' ');
        }
        d.Append("Z ");
        d.Append($"M{N(cx + hole)},{N(cy)} A{N(hole)},{N(hole)} 0 1 0 {N(cx - hole)},{N(cy)} A{N(hole)},{N(hole)} 0 1 0 {N(cx + hole)},{N(cy)} Z");
        return d.ToString();
    }

    private static string N(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
