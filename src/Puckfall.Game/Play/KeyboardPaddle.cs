using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// Lets a player drive a paddle with its <see cref="PaddleKeys"/> (W A S D, the arrow keys or a gamepad stick) and
/// strike with Space, Shift, Enter or the pad's A button: a fair match for a hand on the mouse.
/// </summary>
public sealed class KeyboardPaddle : Behaviour
{
    /// <summary>World units per second with a key held or the stick at full tilt: a quick hand's speed.</summary>
    public float speed = 15f;
    /// <summary>World units per second gained each second, so a tap nudges and a held key runs.</summary>
    public float acceleration = 90f;
    /// <summary>A strike lunges at this speed, about what a mouse flick gives a paddle.</summary>
    public float strikeSpeed = 30f;
    public float strikeSeconds = 0.08f;
    public float strikeCoolDown = 0.35f;
    public int fingerId = 100;
    public PaddleKeys keys = PaddleKeys.All;
    public GameObject? paddle;
    private PaddleFinger? finger;
    private float radius;
    private Vector2 velocity;
    private Vector2 strikeDirection;
    private float strikeLeft;
    private float coolDownLeft;

    protected override void Start()
    {
        finger = new PaddleFinger(fingerId, paddle!.transform);
        radius = paddle.GetComponent<CircleCollider2D>()!.radius;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var direction = Direction();
        coolDownLeft = Math.Max(0, coolDownLeft - dt);
        if (StrikePressed() && coolDownLeft <= 0)
        {
            // Straight at the other goal when no direction is held.
            strikeDirection = direction != Vector2.Zero ? Vector2.Normalize(direction) : new Vector2(0, -MathF.Sign(finger!.PaddlePosition.Y));
            strikeLeft = strikeSeconds;
            coolDownLeft = strikeCoolDown;
        }
        if (strikeLeft > 0)
        {
            strikeLeft -= dt;
            velocity = strikeDirection * strikeSpeed;
        }
        else velocity = MoveTowards(velocity, direction * speed, acceleration * dt * (direction == Vector2.Zero ? 2 : 1));

        if (velocity == Vector2.Zero)
        {
            finger!.Lift();
            return;
        }
        // The finger runs ahead of the paddle by the frame it takes to be read and a frame without a physics step; no
        // further, so a paddle held back (centre line, a rail) answers at once when the key turns.
        var paddlePosition = finger!.PaddlePosition;
        var lead = finger.Position + velocity * dt - paddlePosition;
        var maxLead = 3 * velocity.Length() * Math.Max(dt, Time.fixedDeltaTime);
        if (lead.Length() > maxLead) lead = Vector2.Normalize(lead) * maxLead;
        finger.DragTo(PaddleFinger.InsideDragArea(paddlePosition + lead, radius));
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep ? to : from + d / length * maxStep;
    }

    private bool StrikePressed() => PaddleKeys.Pressed(keys.Strike);

    // The stick is analogue: half a tilt, half the speed.
    private Vector2 Direction()
    {
        var d = keys.Stick ? Input.gamepadStick : Vector2.Zero;
        if (PaddleKeys.Held(keys.Up)) d.Y += 1;
        if (PaddleKeys.Held(keys.Down)) d.Y -= 1;
        if (PaddleKeys.Held(keys.Left)) d.X -= 1;
        if (PaddleKeys.Held(keys.Right)) d.X += 1;
        if (!float.IsFinite(d.X) || !float.IsFinite(d.Y) || d.LengthSquared() < 0.04f) return Vector2.Zero;
        return d.LengthSquared() > 1 ? Vector2.Normalize(d) : d;
    }

    protected override void OnDestroy() => finger?.Lift();
}
