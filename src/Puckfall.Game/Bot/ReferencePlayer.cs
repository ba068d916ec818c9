using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;

namespace Puckfall.Game.Bot;

/// <summary>
/// Drives player 1's paddle with a finger, within a person's limits: it sees the puck a reaction time late (and
/// guesses where it has got to since), moves its hand no faster than a quick hand, and aims a little off. It guards
/// its goal while the puck is in the other half, and in its own half gets behind the puck and strikes through it.
/// The feel report measures the difficulty levels against it, beside its own player models.
/// </summary>
internal sealed class ReferencePlayer
{
    public const float ReactionSeconds = 0.2f;
    public const float HandSpeed = 15f;        // world units per second of game time
    private const float AimNoise = 0.25f;      // world units, new every reaction time
    private const float Margin = 0.05f;

    private readonly GameObject _paddle;
    private readonly Transform _puck;
    private readonly PaddleFinger _finger;
    private readonly float _paddleRadius;
    private readonly float _reach;
    // What it saw, back to a reaction time and one sighting before.
    private readonly List<(float Time, Vector2 Position)> _seen = new();
    private Vector2 _noise;
    private float _noiseAge = float.MaxValue;

    public ReferencePlayer(int fingerId, GameObject paddle, GameObject puck)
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
        var (sw, sh) = (TableFit.Half.X, TableFit.Half.Y);
        var puck = Perceived(sw, sh);

        _noiseAge += Time.deltaTime;
        if (_noiseAge >= ReactionSeconds)
        {
            _noise = new Vector2(Rng.Range(-AimNoise, AimNoise), Rng.Range(-AimNoise, AimNoise));
            _noiseAge = 0;
        }
        var aim = Aim(puck, _finger.PaddlePosition, sh) + _noise;
        var hand = _finger.Position;
        var move = aim - hand;
        var reach = HandSpeed * Time.deltaTime;
        if (move.Length() > reach) move = Vector2.Normalize(move) * reach;
        var next = hand + move;
        var x = sw - _paddleRadius - Margin;
        next = new Vector2(Math.Clamp(next.X, -x, x), Math.Clamp(next.Y, -sh + _paddleRadius + Margin, -_paddleRadius - Margin));
        _finger.DragTo(next);
    }

    // Where the puck was a reaction time ago, carried on at the speed it seemed to have then. The speed is read from
    // where the puck was seen, as an eye reads it, so a puck that is only a picture (the guest's, over the network)
    // is read exactly as one with a body.
    private Vector2 Perceived(float sw, float sh)
    {
        var now = Time.time;
        var p = _puck.position;
        _seen.Add((now, new Vector2(p.X, p.Y)));
        var drop = 0;
        while (drop + 2 < _seen.Count && _seen[drop + 2].Time <= now - ReactionSeconds) drop++;
        if (drop > 0) _seen.RemoveRange(0, drop);
        var at = _seen.Count > 1 && _seen[1].Time <= now - ReactionSeconds ? 1 : 0;
        var (then, position) = _seen[at];
        var velocity = Vector2.Zero;
        if (at == 1 && _seen[1].Time > _seen[0].Time) velocity = (position - _seen[0].Position) / (_seen[1].Time - _seen[0].Time);
        var guess = position + velocity * (now - then);
        return new Vector2(Math.Clamp(guess.X, -sw, sw), Math.Clamp(guess.Y, -sh, sh));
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
