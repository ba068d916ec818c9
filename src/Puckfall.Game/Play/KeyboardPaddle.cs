using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>Lets a second player on the same desktop drive a paddle with W A S D, the arrow keys or a gamepad stick.</summary>
public sealed class KeyboardPaddle : Behaviour
{
    /// <summary>World units per second at full deflection.</summary>
    public float speed = 9f;
    /// <summary>How far the finger may run ahead of a paddle that is held back (centre line, table edge).</summary>
    public float maxLead = 0.25f;
    public int fingerId = 100;
    public GameObject? paddle;
    private PaddleFinger? finger;
    private float radius;

    protected override void Start()
    {
        finger = new PaddleFinger(fingerId, paddle!.transform);
        radius = paddle.GetComponent<CircleCollider2D>()!.radius;
    }

    protected override void Update()
    {
        var direction = Direction();
        if (direction == Vector2.Zero)
        {
            finger!.Lift();
            return;
        }
        var paddlePosition = finger!.PaddlePosition;
        var lead = finger.Position + direction * speed * Time.deltaTime - paddlePosition;
        if (lead.Length() > maxLead) lead = Vector2.Normalize(lead) * maxLead;
        finger.DragTo(PaddleFinger.InsideDragArea(paddlePosition + lead, radius));
    }

    private static Vector2 Direction()
    {
        var d = Input.gamepadStick;
        if (Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.Up)) d.Y += 1;
        if (Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.Down)) d.Y -= 1;
        if (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.Left)) d.X -= 1;
        if (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.Right)) d.X += 1;
        if (!float.IsFinite(d.X) || !float.IsFinite(d.Y) || d.LengthSquared() < 0.04f) return Vector2.Zero;
        return d.LengthSquared() > 1 ? Vector2.Normalize(d) : d;
    }

    protected override void OnDestroy() => finger?.Lift();
}
