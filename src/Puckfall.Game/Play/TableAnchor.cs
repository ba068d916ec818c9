using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// Keeps a HUD piece off the table, wherever the window puts it: each place is a point of the table's outline (an edge
/// of -1, 0 or 1 on each axis) and an offset from it in canvas units, one for the columns beside a table in a wide
/// window and one for the bands above and below it in a tall one.
/// </summary>
public sealed class TableAnchor : Behaviour
{
    public Vector2 besideEdge, besideOffset, endsEdge, endsOffset;

    protected override void Awake() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        var layout = TableFit.Layout;
        var at = layout.Beside ? besideEdge * layout.HalfOnCanvas + besideOffset : endsEdge * layout.HalfOnCanvas + endsOffset;
        transform.localPosition = new Vector3(at, transform.localPosition.Z);
    }
}
