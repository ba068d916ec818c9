using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Bench.Feel;

/// <summary>What a player does with the puck in its own half.</summary>
internal enum Strategy
{
    /// <summary>Gets behind the puck and pushes it straight back up the table.</summary>
    Plain,
    /// <summary>Gets behind the puck on the line to the side of the goal the computer's paddle leaves open.</summary>
    Aimed,
}

/// <summary>
/// A kind of player at the mouse: how late it sees the puck, how fast its hand goes, how far off its aim is, and what
/// it tries. Written apart from the game's own bot, so the computer is measured against players it wasn't tuned on.
/// </summary>
/// <param name="Reaction">Seconds between the puck being somewhere and the player acting on it.</param>
/// <param name="HandSpeed">The hand's top speed, world units per second.</param>
/// <param name="AimNoise">How far off, in world units, the hand goes from where it means to, drawn anew each reaction time.</param>
/// <param name="Anticipation">How much of the puck's motion over the reaction time the player allows for (0 to 1).</param>
internal sealed record PlayerModel(string Name, float Reaction, float HandSpeed, float AimNoise, float Anticipation, Strategy Strategy)
{
    public static readonly PlayerModel[] All =
    [
        new("beginner", 0.33f, 7f, 0.45f, 0.3f, Strategy.Plain),
        new("beginner aiming", 0.33f, 7f, 0.45f, 0.3f, Strategy.Aimed),
        new("casual", 0.22f, 11f, 0.3f, 0.6f, Strategy.Plain),
        new("casual aiming", 0.22f, 11f, 0.3f, 0.6f, Strategy.Aimed),
        new("club", 0.15f, 16f, 0.2f, 0.8f, Strategy.Plain),
        new("club aiming", 0.15f, 16f, 0.2f, 0.8f, Strategy.Aimed),
        new("expert", 0.1f, 24f, 0.1f, 1f, Strategy.Plain),
        new("expert aiming", 0.1f, 24f, 0.1f, 1f, Strategy.Aimed),
    ];

    public static PlayerModel Named(string name) =>
        All.FirstOrDefault(m => m.Name == name) ?? throw new ArgumentException($"no player model named '{name}'");
}

/// <summary>Plays a model at the mouse pointer: call <see cref="Play"/> before every frame.</summary>
internal sealed class ModelPlayer
{
    // The hand gets to its top speed in about this long, and eases in near where it means to go.
    private const float SpeedUpSeconds = 0.06f;
    private const float Settle = 14f;

    private readonly PlayerModel _model;
    private readonly Table _table;
    private readonly Vector2 _inner;
    private readonly float _halfMouth;
    private readonly List<(float Time, Vector2 Puck, Vector2 Computer)> _seen = new();
    private Vector2 _hand;
    private Vector2 _handVelocity;
    private Vector2 _noise;
    private float _noiseAge = float.MaxValue;
    private Vector2? _stroke;
    private float _strokeSeconds;
    private float _recoverSeconds;

    public ModelPlayer(PlayerModel model, Table table)
    {
        _model = model;
        _table = table;
        _hand = Table.At(table.Player1);
        _inner = table.Inner;
        _halfMouth = table.HalfMouth;
    }

    public void Play(float dt)
    {
        var now = Time.timeSinceLevelLoad;
        _seen.Add((now, Table.At(_table.Puck), Table.At(_table.Player2)));
        var (puck, puckVelocity, computer) = Perceived(now);

        _noiseAge += dt;
        if (_noiseAge >= _model.Reaction)
        {
            _noise = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * _model.AimNoise;
            _noiseAge = 0;
        }
        var aim = Aim(puck, puckVelocity, computer, dt) + _noise;
        Move(aim, dt);
        _table.Hover(_hand);
    }

    // Where the puck was a reaction time ago, carried on by as much of its motion since as the player allows for.
    private (Vector2 Puck, Vector2 Velocity, Vector2 Computer) Perceived(float now)
    {
        var drop = 0;
        while (drop + 2 < _seen.Count && _seen[drop + 1].Time <= now - _model.Reaction) drop++;
        if (drop > 0) _seen.RemoveRange(0, drop);
        var (then, at, computer) = _seen[0];
        var (later, next, _) = _seen[Math.Min(1, _seen.Count - 1)];
        var velocity = later > then ? (next - at) / (later - then) : Vector2.Zero;
        var guess = at + velocity * (now - then) * _model.Anticipation;
        var inner = _inner;
        return (Vector2.Clamp(guess, -inner, inner), velocity, computer);
    }

    private Vector2 Aim(Vector2 puck, Vector2 velocity, Vector2 computer, float dt)
    {
        var inner = _inner;
        var reach = Table.PuckRadius + Table.PaddleRadius;
        var guard = new Vector2(Math.Clamp(puck.X * 0.4f, -0.8f, 0.8f), -inner.Y + 1.1f);
        var hand = _hand;
        // The puck in the other half, or going away fast: back to guard the goal.
        if (puck.Y > 0.2f || velocity.Y > 4f)
        {
            _stroke = null;
            return guard;
        }
        // Coming down fast: meet it on the guard line rather than chase it.
        if (velocity.Y < -6f && puck.Y > guard.Y + reach)
        {
            _stroke = null;
            var t = (puck.Y - guard.Y) / -velocity.Y;
            var x = Table.Unfold(puck.X + velocity.X * t, inner.X - Table.PuckRadius);
            return new Vector2(Math.Clamp(x, -1.2f, 1.2f), guard.Y);
        }
        var target = Target(computer, inner);
        var line = Vector2.Normalize(target - puck);
        // A quicker hand winds up further back, so it is at speed when it meets the puck.
        var behind = puck - line * (reach + 0.1f + _model.HandSpeed * 0.025f);
        // A puck against the end rail or in a corner has no room behind it: it is jabbed from where the paddle can be.
        var edge = new Vector2(inner.X - Table.PaddleRadius, inner.Y - Table.PaddleRadius);
        var room = Vector2.Clamp(behind, -edge, new Vector2(edge.X, -Table.PaddleRadius));
        var boxedIn = Vector2.Distance(room, behind) > 0.05f;
        if (boxedIn)
        {
            line = Vector2.Normalize(puck - room);
            behind = Vector2.Clamp(puck - line * (reach + 0.5f), -edge, new Vector2(edge.X, -Table.PaddleRadius));
        }
        // A stroke, once begun, goes through to its end; then the hand comes back before it tries again.
        if (_stroke is { } end)
        {
            _strokeSeconds += dt;
            if (_strokeSeconds < 0.3f && Vector2.Distance(hand, end) > 0.2f) return end;
            _stroke = null;
            // Out of a corner the puck only slides once the paddle is off it: the hand backs away a while.
            _recoverSeconds = boxedIn ? 0.6f : _model.Reaction;
        }
        if (_recoverSeconds > 0)
        {
            _recoverSeconds -= dt;
            return boxedIn ? Vector2.Clamp(puck - line * 1.6f, -edge, new Vector2(edge.X, -Table.PaddleRadius)) : behind;
        }
        // Past the puck, or level with it: come back round its side rather than knock it home.
        if (!boxedIn && hand.Y > puck.Y - 0.25f)
        {
            var side = hand.X < puck.X ? -1f : 1f;
            if (MathF.Abs(puck.X + side * (reach + 0.3f)) > inner.X - Table.PaddleRadius) side = -side;
            return new Vector2(puck.X + side * (reach + 0.3f), puck.Y - reach - 0.2f);
        }
        if (Vector2.Distance(hand, behind) < 0.25f)
        {
            // Through the puck and well beyond, so the hand is still at speed when it meets it.
            _stroke = puck + line * 1.5f;
            _strokeSeconds = 0;
            return _stroke.Value;
        }
        return behind;
    }

    private Vector2 Target(Vector2 computer, Vector2 inner)
    {
        var goal = new Vector2(0, inner.Y + 0.5f);
        if (_model.Strategy == Strategy.Plain) return goal;
        var open = computer.X > 0 ? -1f : 1f;
        return goal + new Vector2(open * _halfMouth * 0.6f, 0);
    }

    private void Move(Vector2 aim, float dt)
    {
        var gap = aim - _hand;
        var wanted = gap * Settle;
        if (wanted.Length() > _model.HandSpeed) wanted = Vector2.Normalize(wanted) * _model.HandSpeed;
        var change = wanted - _handVelocity;
        var most = _model.HandSpeed / SpeedUpSeconds * dt;
        if (change.Length() > most) change = Vector2.Normalize(change) * most;
        _handVelocity += change;
        _hand += _handVelocity * dt;
        var edge = new Vector2(_table.Sw - 0.01f, _table.Sh - 0.01f);
        _hand = Vector2.Clamp(_hand, -edge, edge);
    }
}
