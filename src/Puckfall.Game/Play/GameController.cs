using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>Puts both paddles and the puck back in place after a goal.</summary>
public sealed class GameController : Behaviour
{
    public GameObject? player1;
    public GameObject? player2;
    public GameObject? puck;
    public GameObject? puckOnMiddle;
    public GameObject? puckOnTop;
    public GameObject? puckOnBottom;

    /// <summary>After every reset, with its puck marker: for whatever mirrors the match elsewhere.</summary>
    public event Action<int>? PositionsReset;

    /// <summary>1: puck on the upper marker, -1: on the lower one, 0: on the middle one; anything else leaves it where it is.</summary>
    public void ResetPosition(int puckPos)
    {
        player1!.GetComponent<PlayerController>()!.Reset();
        var body = puck!.GetComponent<Rigidbody2D>()!;
        body.velocity = Vector2.Zero;
        player2?.GetComponent<PlayerController>()?.Reset();
        player2?.GetComponent<AIPlayer>()?.Reset();
        var marker = puckPos switch
        {
            0 => puckOnMiddle,
            1 => puckOnTop,
            -1 => puckOnBottom,
            _ => null,
        };
        if (marker is not null) puck.transform.position = marker.transform.position;
        PositionsReset?.Invoke(puckPos);
    }
}
