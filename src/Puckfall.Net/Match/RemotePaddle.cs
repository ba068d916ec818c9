using Puckfall.Game.Play;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Match;

/// <summary>
/// The guest's hand on the host's table: each finger that arrives moves player 2's paddle in that same frame's
/// physics steps. After a reset it waits for fingers sent once the guest had seen the table put back, so a paddle
/// the guest had not yet seen reset never drags the host's back across the table.
/// </summary>
internal sealed class RemotePaddle
{
    private readonly PlayerController _paddle;
    private readonly TableFrame _frame;
    private uint _waitForSnapshot;

    public RemotePaddle(PlayerController paddle, TableFrame frame)
    {
        _paddle = paddle;
        _frame = frame;
    }

    public void Follow(in FingerMessage finger)
    {
        if (!finger.Down || finger.LastSnapshot < _waitForSnapshot) return;
        var at = _frame.ToWorld(finger.At);
        _paddle.DriveTo(new System.Numerics.Vector2(at.X, at.Y));
    }

    /// <summary>Fingers count again once the guest has heard <paramref name="snapshot"/>.</summary>
    public void WaitFor(uint snapshot) => _waitForSnapshot = snapshot;
}
