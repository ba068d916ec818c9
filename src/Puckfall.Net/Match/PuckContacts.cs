using Puckfall.Engine;

namespace Puckfall.Net.Match;

/// <summary>On the host's puck: when the physics last had it meet the guest's paddle, and each contact with a
/// paddle written to the trace when there is one.</summary>
internal sealed class PuckContacts : Behaviour
{
    public NetTrace? trace;
    public GameObject? player1;
    public GameObject? player2;

    /// <summary>The host's clock (unscaled) at the last contact with the guest's paddle.</summary>
    public double LastWithGuest { get; private set; } = double.MinValue;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        var paddle = other == player1 ? 1 : other == player2 ? 2 : 0;
        if (paddle == 2) LastWithGuest = Time.unscaledTime;
        if (paddle != 0) trace?.Begin('C').Add(NetTrace.Now).Add(paddle).End();
    }
}
