using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// The table has one shape in the world whatever the window's: a 9:16 portrait, 10 units from end to end. This fits
/// the camera to the window so the whole table shows, as large as fits beside the HUD's bands and centred, and lays
/// the stadium over the rest of the view. A window's shape only ever changes how big the table is drawn.
/// </summary>
public sealed class TableFit : Behaviour
{
    /// <summary>The table's half extents, the picture's outer edge, in world units.</summary>
    public static readonly Vector2 Half = new(5f * 9 / 16, 5f);

    /// <summary>Canvas room for the HUD: a column each side of the table, or a band above and below it.</summary>
    public const float SideBand = 150f;
    public const float EndBand = 112f;

    /// <summary>The stadium picture behind the table, kept over the whole view.</summary>
    public SpriteRenderer? stadium;

    private Camera? _camera;

    /// <summary>How the table sits in the window as it is now.</summary>
    public static TableLayout Layout
    {
        get
        {
            float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
            var band = Canvas.Scale;
            var beside = MathF.Min((w - 2 * SideBand * band) / (2 * Half.X), h / (2 * Half.Y));
            var ends = MathF.Min(w / (2 * Half.X), (h - 2 * EndBand * band) / (2 * Half.Y));
            return beside >= ends ? new TableLayout(MathF.Max(beside, 0.01f), true) : new TableLayout(MathF.Max(ends, 0.01f), false);
        }
    }

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        if (_camera is null) return;
        var half = Math.Max(1, Screen.height) / (2 * Layout.PixelsPerUnit);
        _camera.orthographicSize = half;
        if (stadium is not null) stadium.size = new Vector2(2 * half * _camera.aspect, 2 * half);
    }
}

/// <summary>The table as the window shows it.</summary>
/// <param name="PixelsPerUnit">Window pixels to a world unit.</param>
/// <param name="Beside">The HUD stands in columns beside the table (a wide window), else in bands above and below it.</param>
public readonly record struct TableLayout(float PixelsPerUnit, bool Beside)
{
    /// <summary>The table's half extents in canvas units, where the HUD is laid out.</summary>
    public Vector2 HalfOnCanvas => TableFit.Half * PixelsPerUnit / Canvas.Scale;
}
