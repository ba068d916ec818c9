using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// Stretches the table's picture to fill the camera's view, whatever the screen's shape, and keeps it filled when the
/// window is resized: the table's pieces are its children, so a new width stretches them across with it (the camera's
/// height never changes), and the puck and the paddles are kept on the narrower table.
/// </summary>
public sealed class PlaygroundScaling : Behaviour
{
    public GameObject? background;
    /// <summary>The playing surface at the first fit, inner faces of the rails, and the goal mouth.</summary>
    public Vector2 halfTable;
    public float halfMouth;
    /// <summary>Pieces placed across the table without being stretched with it (the flags).</summary>
    public Transform[] followers = [];
    /// <summary>What moves on the table (the puck, the paddles).</summary>
    public GameObject[] bodies = [];
    public PuckRescue? rescue;

    private Camera? _cam;
    private float _firstAspect;
    private float[] _followerX = [];

    protected override void Start()
    {
        var size = background!.GetComponent<BoxCollider2D>()!.size;
        var cam = _cam = Camera.main!;
        var h = 2 * cam.orthographicSize;
        var w = h * cam.aspect;
        background.transform.localScale = new Vector3(w / size.X, h / size.Y, 1);
        _firstAspect = cam.aspect;
        _followerX = [.. followers.Select(f => f.position.X)];
    }

    protected override void Update()
    {
        var stretch = _cam!.aspect / _firstAspect;
        if (stretch == transform.localScale.X) return;
        transform.localScale = new Vector3(stretch, 1, 1);
        for (var i = 0; i < followers.Length; i++)
            followers[i].position = followers[i].position with { X = _followerX[i] * stretch };
        var inner = halfTable with { X = halfTable.X * stretch };
        var mouth = halfMouth * stretch;
        if (rescue is not null)
        {
            rescue.halfTable = inner;
            rescue.halfMouth = mouth;
        }
        foreach (var body in bodies) KeepOn(body, inner, mouth);
    }

    private static void KeepOn(GameObject body, Vector2 inner, float mouth)
    {
        var radius = body.GetComponent<CircleCollider2D>()?.radius ?? 0;
        var at = body.transform.position;
        // A puck in a goal pocket stays between the pocket's walls.
        var reach = (MathF.Abs(at.Y) > inner.Y ? mouth : inner.X) - radius;
        var x = Math.Clamp(at.X, -reach, reach);
        if (x != at.X) body.transform.position = at with { X = x };
    }
}
