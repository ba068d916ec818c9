using System.Numerics;
using Puckfall.Engine;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Match;

/// <summary>
/// The guest's finger on the host's table: it grabs and drags player 2's paddle through the same touches a
/// finger on this screen makes, so the match cannot tell the two apart.
/// </summary>
internal sealed class RemotePaddle : Behaviour
{
    public const int FingerId = 200;

    public GameObject? paddle;
    private PaddleFinger? _finger;
    private FingerMessage _latest;
    private TableFrame _frame;
    private float _radius;

    protected override void Start()
    {
        _finger = new PaddleFinger(FingerId, paddle!.transform);
        _frame = TableFrame.Of(guest: false);
        _radius = paddle.GetComponent<CircleCollider2D>()!.radius;
    }

    public void Follow(in FingerMessage finger) => _latest = finger;

    protected override void Update()
    {
        if (!_latest.Down)
        {
            _finger!.Lift();
            return;
        }
        var target = _frame.ToWorld(_latest.At);
        _finger!.DragTo(PaddleFinger.InsideDragArea(new Vector2(target.X, target.Y), _radius));
    }

    protected override void OnDestroy() => _finger?.Lift();
}
