using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Bot;

/// <summary>
/// Drives player 1's paddle with a finger: gets behind the puck on the line to the opponent's goal and strikes
/// through it; guards its own goal while the puck is in the other half. Moves at a person's hand speed.
/// </summary>
internal sealed class PaddleStriker
{
    private const float HandSpeed = 13f;     // world units per second of game time
    private const float Jitter = 0.04f;      // a hand's tremble, per sixtieth of a second
    private const float Margin = 0.05f;

    private readonly GameObject _paddle;
    private readonly Transform _puck;
    private readonly PaddleFinger _finger;
    private readonly float _reach;
    private readonly float _paddleRadius;

    public PaddleStriker(int fingerId, GameObject paddle, GameObject puck)
    {
        _paddle = paddle;
        _puck = puck.transform;
        _finger = new PaddleFinger(fingerId, paddle.transform);
        _paddleRadius = paddle.GetComponent<CircleCollider2D>()?.radius ?? 0.5f;
        _reach = _paddleRadius + (puck.GetComponent<CircleCollider2D>()?.radius ?? 0.3f);
    }

    public bool Drives(GameObject paddle) => paddle == _paddle;

    public void Lift() => _finger.Lift();

    public void Play()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var sh = cam.orthographicSize;
        var sw = sh * cam.aspect;
        var puck = new Vector2(_puck.position.X, _puck.position.Y);
        var aim = Aim(puck, _finger.PaddlePosition, sh);
        var hand = _finger.Position;
        var move = aim - hand;
        var reach = HandSpeed * Time.deltaTime;
        if (move.Length() > reach) move = Vector2.Normalize(move) * reach;
        var shake = Jitter * Time.deltaTime * 60f;
        var next = hand + move + new Vector2(Rng.Range(-shake, shake), Rng.Range(-shake, shake));
        var x = sw - _paddleRadius - Margin;
        next = new Vector2(Math.Clamp(next.X, -x, x), Math.Clamp(next.Y, -sh + _paddleRadius + Margin, -_paddleRadius - Margin));
        _finger.DragTo(next);
    }

    private Vector2 Aim(Vector2 puck, Vector2 paddle, float sh)
    {
        if (puck.Y > _reach - _paddleRadius) return new Vector2(puck.X * 0.4f, -sh * 0.72f);
        var toGoal = Vector2.Normalize(new Vector2(0, sh) - puck);
        if (paddle.Y > puck.Y - 0.2f)
        {
            // Level with the puck or past it: come back round its side rather than knock it home.
            var side = paddle.X < puck.X ? -1f : 1f;
            return puck + new Vector2(side * (_reach + 0.25f), -(_reach + 0.2f));
        }
        var behind = puck - toGoal * (_reach + 0.1f);
        return Vector2.Distance(paddle, behind) < 0.3f ? puck + toGoal : behind;
    }
}
