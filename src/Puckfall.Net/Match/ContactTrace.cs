using Puckfall.Engine;

namespace Puckfall.Net.Match;

/// <summary>On the host's puck while a trace is written: each contact with a paddle, as the physics had it.</summary>
internal sealed class ContactTrace : Behaviour
{
    public NetTrace? trace;
    public GameObject? player1;
    public GameObject? player2;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject.transform;
        var paddle = Is(other, player1) ? 1 : Is(other, player2) ? 2 : 0;
        if (paddle != 0) trace?.Begin('C').Add(NetTrace.Now).Add(paddle).End();
    }

    // A paddle meets the puck with a face of its own, on itself or on a child.
    private static bool Is(Transform t, GameObject? paddle) => paddle is not null && (t == paddle.transform || t.parent == paddle.transform);
}
