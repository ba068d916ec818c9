using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>Stretches the table's picture to fill the camera's view, whatever the screen's shape.</summary>
public sealed class PlaygroundScaling : Behaviour
{
    public GameObject? background;

    protected override void Start()
    {
        var size = background!.GetComponent<BoxCollider2D>()!.size;
        var cam = Camera.main!;
        var h = 2 * cam.orthographicSize;
        var w = h * cam.aspect;
        transform.localScale = new Vector3(w / size.X, h / size.Y, 1);
    }
}
