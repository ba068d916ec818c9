using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>
/// Lays its children out in reading order on a grid shaped by the window: of its <see cref="columnChoices"/> (few to a
/// row for a tall window, many for a wide one) the one whose cells come out largest, every cell scaled alike to fill
/// the room across the window and within the band from <see cref="top"/> to <see cref="bottom"/>, at its top; the
/// <see cref="card"/> behind is fitted round them. Focus by keys follows what is drawn, so the arrows move the way the
/// grid looks in either shape.
/// </summary>
public sealed class ShapeGrid : Behaviour
{
    public int[] columnChoices = [4, 8];
    /// <summary>What a cell takes at its own size, in canvas units.</summary>
    public Vector2 cell = new(160, 114);
    /// <summary>The band the card may fill, in canvas y.</summary>
    public float top, bottom;
    /// <summary>The card's blank round the cells at their own size, and the window's round the card.</summary>
    public Vector2 padding = new(36, 44);
    public float margin = 4f;
    public Sprite? card;

    private (Vector2 Window, int Cells) _laidFor;

    // Once the builder has added the cells, and before the first frame draws them.
    protected override void Start() => Lay();

    protected override void Update() => Lay();

    private void Lay()
    {
        var window = Canvas.WindowSize;
        var cells = transform.Children;
        if ((window, cells.Count) == _laidFor) return;
        _laidFor = (window, cells.Count);
        var (columns, scale) = (1, 0f);
        foreach (var choice in columnChoices)
            if (Fit(choice, cells.Count, window) is var s && s > scale) (columns, scale) = (choice, s);
        scale = MathF.Max(0.01f, scale);
        var rows = (cells.Count + columns - 1) / columns;
        var whole = Whole(columns, rows);
        var step = cell * scale;
        // Under the band's top, so a short grid leaves its blank below, not between the heading and the card.
        var middle = top - whole.Y * scale / 2;
        var first = new Vector2(-(columns - 1) * step.X / 2, middle + (rows - 1) * step.Y / 2);
        for (var k = 0; k < cells.Count; k++)
        {
            cells[k].localPosition = new Vector3(first + new Vector2(k % columns * step.X, -(k / columns) * step.Y), 0);
            cells[k].localScale = new Vector3(scale, scale, 1);
        }
        if (card is null) return;
        // The card stands beside the grid under the same parent.
        card.transform.localPosition = transform.localPosition + new Vector3(0, middle, 0);
        card.width = whole.X * scale;
        card.height = whole.Y * scale;
    }

    /// <summary>The scale at which that many to a row fill the room.</summary>
    private float Fit(int columns, int count, Vector2 window)
    {
        var whole = Whole(columns, (count + columns - 1) / columns);
        return MathF.Min((window.X - 2 * margin) / whole.X, (top - bottom) / whole.Y);
    }

    // The card's blank grows with the cells, so the card looks the same at any scale.
    private Vector2 Whole(int columns, int rows) => new Vector2(columns * cell.X, rows * cell.Y) + 2 * padding;
}
