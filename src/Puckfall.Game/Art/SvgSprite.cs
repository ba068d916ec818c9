/*
 * Paints SVG text through a recorded Skia picture, so parsing and shape building happen on first
 * use and later draws only replay. Record parses the body, gathers the clip outlines, then walks
 * the tree: Draw applies an element's style, transform and clip, and either recurses into a group
 * or fills and strokes a shape. Style is an immutable value handed down the recursion, so siblings
 * don't affect each other. Unsupported art is found while recording, hence at the first draw and
 * not at construction.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>
/// Vector art written as SVG, recorded once on first use and replayed stretched to any size. Only the SVG the
/// art uses is understood (basic shapes, paths, groups, transforms, clip paths, fill and stroke); anything else
/// throws, so new art can't silently draw wrong. Thread-safe.
/// </summary>
internal sealed partial class SvgSprite
{
    private readonly int viewWidth;
    private readonly int viewHeight;
    private readonly string body;
    /// <summary>
    /// Concurrent first draws wait for a single recording. A failed recording is cached too, so the
    /// same exception comes back on later draws.
    /// </summary>
    private readonly Lazy<SKPicture> picture;

    public SvgSprite(int viewWidth, int viewHeight, string body)
    {
        this.viewWidth = viewWidth;
        this.viewHeight = viewHeight;
        this.body = body;
        picture = new Lazy<SKPicture>(Record, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public void Paint(SKCanvas canvas, int width, int height) => Draw(canvas, new SKRect(0, 0, width, height));

    public void Draw(SKCanvas canvas, SKRect destination)
    {
        canvas.Save();
        // The offset goes before the scale so it stays in destination units; a 100-unit view drawn
        // 120 wide then scales by 1.2.
        canvas.Translate(destination.Left, destination.Top);
        canvas.Scale(destination.Width / viewWidth, destination.Height / viewHeight);
        canvas.DrawPicture(picture.Value);
        canvas.Restore();
    }

    private SKPicture Record()
    {
        var elements = SvgMarkup.Parse(body);
        var clips = new Dictionary<string, SKPath>(StringComparer.Ordinal);
        // Clips are gathered before any drawing, so a shape may refer to a clipPath that comes
        // later in the body.
        CollectClips(elements, clips);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, viewWidth, viewHeight));
        foreach (var e in elements) Draw(canvas, e, Style.Initial, clips);
        foreach (var clip in clips.Values) clip.Dispose();
        return recorder.EndRecording();
    }

    private static void CollectClips(IReadOnlyList<SvgElement> elements, Dictionary<string, SKPath> clips)
    {
        foreach (var e in elements)
        {
            if (e.Tag != "clipPath")
            {
                CollectClips(e.Children, clips);
                continue;
            }
            using var clip = new SKPathBuilder();
            foreach (var shape in e.Children)
            {
                using var outline = Outline(shape);
                clip.AddPath(outline, SKPathAddMode.Append);
            }
            clips[e["id"] ?? throw Unsupported("a clipPath without an id")] = clip.Detach();
        }
    }

    private static void Draw(SKCanvas canvas, SvgElement e, Style inherited, Dictionary<string, SKPath> clips)
    {
        if (e.Tag == "clipPath") return;
        var style = inherited.With(e);
        // Transform and clip accumulate on the canvas, so this Save and the Restore at the end
        // confine them to this element and its children.
        canvas.Save();
        if (e["transform"] is { } transform)
        {
            var matrix = Transform(transform);
            canvas.Concat(in matrix);
        }
        // Applied after the transform, so clip coordinates are read in the element's own
        // transformed space, like its geometry.
        if (e["clip-path"] is { } clipRef)
        {
            var id = ClipReference().Match(clipRef) is { Success: true } m ? m.Groups[1].Value : throw Unsupported($"clip-path '{clipRef}'");
            canvas.ClipPath(clips.TryGetValue(id, out var clip) ? clip : throw Unsupported($"an unknown clip path '{id}'"), antialias: true);
        }
        if (e.Tag == "g")
        {
            foreach (var child in e.Children) Draw(canvas, child, style, clips);
        }
        else
        {
            // A square-cornered rect is drawn as a rect: Skia covers its edges exactly, where a path's are sampled.
            var box = PlainRect(e);
            // Exactly one of box and path is set, which Shape relies on.
            using var path = box is null ? Outline(e) : null;
            if (path is not null) path.FillType = style.FillRule;
            // The fill goes first so the inner half of the stroke stays visible on top of it.
            // WithAlpha replaces the colour's own alpha, so the opacity attribute alone sets
            // transparency.
            if (style.Fill is { } fill)
            {
                using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fill.WithAlpha(Alpha(style.FillOpacity)) };
                Shape(canvas, box, path, paint);
            }
            // Skia draws a zero-width stroke as a hairline where SVG draws nothing, hence the
            // width test. The miter limit of 4 is SVG's default.
            if (style.Stroke is { } stroke && style.StrokeWidth > 0)
            {
                using var paint = new SKPaint
                {
                    IsAntialias = true, Style = SKPaintStyle.Stroke, Color = stroke.WithAlpha(Alpha(style.StrokeOpacity)),
                    StrokeWidth = style.StrokeWidth, StrokeCap = style.Cap, StrokeJoin = style.Join, StrokeMiter = 4,
                };
                Shape(canvas, box, path, paint);
            }
        }
        canvas.Restore();
    }

    private static void Shape(SKCanvas canvas, SKRect? box, SKPath? path, SKPaint paint)
    {
        if (box is { } rect) canvas.DrawRect(rect, paint);
        else canvas.DrawPath(path!, paint);
    }

    private static SKRect? PlainRect(SvgElement e) =>
        e.Tag == "rect" && e["rx"] is null && e["ry"] is null
            ? SKRect.Create(Number(e, "x"), Number(e, "y"), Number(e, "width"), Number(e, "height"))
            : null;

    /// <summary>
    /// Builds the shape in view units from its geometry attributes, without style or transform. The
    /// caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Outline(SvgElement e)
    {
        if (e.Tag == "path") return SKPath.ParseSvgPathData(e["d"] ?? "") ?? throw Unsupported($"path data '{e["d"]}'");
        using var path = new SKPathBuilder();
        switch (e.Tag)
        {
            case "rect":
                var rect = SKRect.Create(Number(e, "x"), Number(e, "y"), Number(e, "width"), Number(e, "height"));
                // NaN marks a missing radius, which is copied from the other; with neither given,
                // both become 0 and a plain rect results. A 40x20 rect with rx='30' gets ry 30
                // too, and they are capped at half the sides: 20 and 10.
                float rx = Number(e, "rx", float.NaN), ry = Number(e, "ry", float.NaN);
                if (float.IsNaN(rx)) rx = float.IsNaN(ry) ? 0 : ry;
                if (float.IsNaN(ry)) ry = rx;
                if (rx > 0 && ry > 0) path.AddRoundRect(rect, Math.Min(rx, rect.Width / 2), Math.Min(ry, rect.Height / 2), SKPathDirection.Clockwise);
                else path.AddRect(rect, SKPathDirection.Clockwise);
                break;
            case "circle":
                path.AddCircle(Number(e, "cx"), Number(e, "cy"), Number(e, "r"), SKPathDirection.Clockwise);
                break;
            case "ellipse":
                float cx = Number(e, "cx"), cy = Number(e, "cy"), erx = Number(e, "rx"), ery = Number(e, "ry");
                path.AddOval(new SKRect(cx - erx, cy - ery, cx + erx, cy + ery), SKPathDirection.Clockwise);
                break;
            case "polygon":
                var n = Numbers(e["points"] ?? "");
                // Coordinates are paired in order, so '0,0 10,0 5,8' gives three points, and a
                // last number without a partner is dropped.
                path.AddPoly(Enumerable.Range(0, n.Length / 2).Select(i => new SKPoint(n[2 * i], n[2 * i + 1])).ToArray(), true);
                break;
            default:
                throw Unsupported($"the element <{e.Tag}>");
        }
        return path.Detach();
    }

    private static SKMatrix Transform(string text)
    {
        var matrix = SKMatrix.Identity;
        // With the well-formed steps removed, only separators may remain; 'rotate(30', which lacks
        // its bracket, is left over and throws instead of being skipped.
        if (TransformStep().Replace(text, "").Trim(' ', ',').Length > 0) throw Unsupported($"the transform '{text}'");
        foreach (Match step in TransformStep().Matches(text))
        {
            var a = Numbers(step.Groups["args"].Value);
            var next = (step.Groups["name"].Value, a.Length) switch
            {
                ("translate", 1) => SKMatrix.CreateTranslation(a[0], 0),
                ("translate", 2) => SKMatrix.CreateTranslation(a[0], a[1]),
                ("rotate", 1) => SKMatrix.CreateRotationDegrees(a[0]),
                ("rotate", 3) => SKMatrix.CreateRotationDegrees(a[0], a[1], a[2]),
                ("scale", 1) => SKMatrix.CreateScale(a[0], a[0]),
                ("scale", 2) => SKMatrix.CreateScale(a[0], a[1]),
                _ => throw Unsupported($"the transform '{step.Value}'"),
            };
            // PreConcat makes the rightmost step act on a point first, as SVG does:
            // 'translate(10,0) scale(2)' takes x = 3 to 6 and then to 16.
            matrix = matrix.PreConcat(next);
        }
        return matrix;
    }

    /// <summary>
    /// Clamping keeps the cast within a byte; 0.45 gives 114.75, which rounds to 115.
    /// </summary>
    private static byte Alpha(float opacity) => (byte)Math.Round(Math.Clamp(opacity, 0f, 1f) * 255);

    /// <summary>
    /// An absent attribute yields the fallback, but a malformed number throws. Invariant culture
    /// keeps '0.5' readable on systems that use a decimal comma.
    /// </summary>
    private static float Number(SvgElement e, string attribute, float absent = 0) =>
        e[attribute] is { } v ? float.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture) : absent;

    private static float[] Numbers(string text) =>
        text.Split([' ', ',', '\t', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .Select(v => float.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();

    private static NotSupportedException Unsupported(string what) => new($"SVG art uses {what}, which the painter doesn't draw.");

    [GeneratedRegex(@"^url\(#([^)]+)\)$")]
    private static partial Regex ClipReference();

    [GeneratedRegex(@"(?<name>[A-Za-z]+)\s*\((?<args>[^)]*)\)")]
    private static partial Regex TransformStep();

    /// <summary>The SVG properties a shape inherits from its groups.</summary>
    private readonly record struct Style(
        SKColor? Fill, float FillOpacity, SKPathFillType FillRule,
        SKColor? Stroke, float StrokeOpacity, float StrokeWidth, SKStrokeCap Cap, SKStrokeJoin Join)
    {
        /// <summary>
        /// These are SVG's own defaults, so a shape with no style attributes comes out filled black
        /// and unstroked.
        /// </summary>
        public static readonly Style Initial = new(SKColors.Black, 1, SKPathFillType.Winding, null, 1, 1, SKStrokeCap.Butt, SKStrokeJoin.Miter);

        /// <summary>
        /// Attributes read outside Style, which With lets pass untouched; one newly handled in Draw
        /// or Outline has to be listed here or With will throw on it.
        /// </summary>
        private static readonly HashSet<string> Geometry = new(StringComparer.Ordinal)
            { "x", "y", "width", "height", "rx", "ry", "cx", "cy", "r", "d", "points", "id", "transform", "clip-path" };

        /// <summary>
        /// Returns a copy with this element's attributes laid over the inherited values. Opacity is
        /// replaced, not multiplied: 0.5 on a shape inside a group with 0.4 paints at 0.5.
        /// </summary>
        public Style With(SvgElement e)
        {
            var s = this;
            foreach (var (key, value) in e.Attributes)
            {
                s = key switch
                {
                    "fill" => s with { Fill = Paint(value) },
                    "fill-opacity" => s with { FillOpacity = Float(value) },
                    "fill-rule" => s with { FillRule = value == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding },
                    "stroke" => s with { Stroke = Paint(value) },
                    "stroke-opacity" => s with { StrokeOpacity = Float(value) },
                    "stroke-width" => s with { StrokeWidth = Float(value) },
                    "stroke-linecap" => s with { Cap = value switch { "round" => SKStrokeCap.Round, "square" => SKStrokeCap.Square, _ => SKStrokeCap.Butt } },
                    "stroke-linejoin" => s with { Join = value switch { "round" => SKStrokeJoin.Round, "bevel" => SKStrokeJoin.Bevel, _ => SKStrokeJoin.Miter } },
                    _ when Geometry.Contains(key) => s,
                    _ => throw Unsupported($"the attribute {key}"),
                };
            }
            return s;
        }

        /// <summary>
        /// Null means no paint, and Draw then skips that pass.
        /// </summary>
        private static SKColor? Paint(string value) =>
            value == "none" ? null : SKColor.TryParse(value, out var c) ? c : throw Unsupported($"the colour '{value}'");

        private static float Float(string value) => float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
