using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Match;

/// <summary>
/// Between the world and the table coordinates both ends share: the table's half extents are 1, and the guest's view is the host's turned half a turn, so each player's own end is at the bottom.
/// </summary>
internal readonly struct TableFrame
{
    private readonly Vector2 _half;
    private readonly float _turn;

    private TableFrame(Vector2 half, bool guest)
    {
        _half = half;
        _turn = guest ? -1 : 1;
    }

    public static TableFrame Of(bool guest) => new(TableFit.Half, guest);

    public Vector2 ToTable(Vector3 world, float reachX = Wire.FingerReach, float reachY = Wire.FingerReach)
    {
        var t = new Vector2(world.X, world.Y) / _half * _turn;
        return new Vector2(Math.Clamp(t.X, -reachX, reachX), Math.Clamp(t.Y, -reachY, reachY));
    }

    public Vector3 ToWorld(Vector2 table) => new(table * _turn * _half, 0);
}
