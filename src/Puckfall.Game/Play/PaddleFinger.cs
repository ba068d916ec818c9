using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// A finger of the game's own that holds a touch paddle, through the same touches a player's finger makes.
/// When the paddle stops following (a goal put it back and freed it) it lifts and touches it again.
/// </summary>
public sealed class PaddleFinger
{
    // A held paddle lands on the finger at each physics step; one that stands still off the finger for several
    // steps of game time is not held (or is stuck against a rail, where touching it again does no harm).
    private const float LostGripDistance = 0.05f;
    private const float LostGripSeconds = 0.1f;

    private readonly int _fingerId;
    private readonly Transform _paddle;
    private Vector2 _lastTarget;
    private Vector2 _lastPaddle;
    private float _secondsAdrift;

    public PaddleFinger(int fingerId, Transform paddle)
    {
        _fingerId = fingerId;
        _paddle = paddle;
    }

    public bool IsDown { get; private set; }

    /// <summary>Where the finger is, in world units.</summary>
    public Vector2 Position => IsDown ? _lastTarget : PaddlePosition;

    public Vector2 PaddlePosition => new(_paddle.position.X, _paddle.position.Y);

    /// <summary>Puts the finger on the paddle first, then drags it towards the target, one frame at a time.</summary>
    public void DragTo(Vector2 worldTarget)
    {
        if (!IsDown)
        {
            Put(PaddlePosition);
            _lastPaddle = PaddlePosition;
            IsDown = true;
            _secondsAdrift = 0;
            return;
        }
        var paddle = PaddlePosition;
        var still = Vector2.DistanceSquared(paddle, _lastPaddle) < 1e-8f;
        _lastPaddle = paddle;
        _secondsAdrift = still && Vector2.Distance(paddle, _lastTarget) > LostGripDistance ? _secondsAdrift + Time.deltaTime : 0;
        if (_secondsAdrift > LostGripSeconds)
        {
            Lift();
            return;
        }
        Put(worldTarget);
    }

    /// <summary>A finger nearer than a radius to the table's edge isn't followed, so a target is kept just inside.</summary>
    public static Vector2 InsideDragArea(Vector2 p, float radius)
    {
        var y = TableFit.Half.Y - radius - 0.01f;
        var x = TableFit.Half.X - radius - 0.01f;
        return new Vector2(Math.Clamp(p.X, -x, x), Math.Clamp(p.Y, -y, y));
    }

    public void Lift()
    {
        if (!IsDown) return;
        Input.ReleaseVirtualFinger(_fingerId);
        IsDown = false;
    }

    private void Put(Vector2 world)
    {
        var cam = Camera.main;
        if (cam is null) return;
        var screen = cam.WorldToScreenPoint(new Vector3(world, 0));
        Input.SetVirtualFinger(_fingerId, new Vector2(screen.X, screen.Y));
        _lastTarget = world;
    }
}
