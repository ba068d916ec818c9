using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>The computer's paddle: glides home to defend, goes for the puck when it is in reach and the cool-down is over.</summary>
public sealed class AIPlayer : Behaviour
{
    private const float VelocityScale = 40.0f;
    // How far above the puck's centre the paddle must be for a strike to send the puck down the table.
    private const float StrikeHeight = 0.25f;

    public float lastHit;
    public GameObject? puck;
    public bool isAttack;
    public GameObject? defensePos;
    public float attackSpeed = 3.0f;
    public float defenseSpeed = 0.5f;
    /// <summary>The highest its paddle's centre gets: the end rail's face less a radius.</summary>
    public float endReach = float.PositiveInfinity;
    private Rigidbody2D? rb;
    private Vector3 originalPosition;
    private float clearance;
    private float radius;
    /// <summary>It keeps to its defence until the puck is in play.</summary>
    public KickOff? kickOff;
    // How far out the side rails let it go.
    private float sideReach => TableFit.Half.X - 2 * radius;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        originalPosition = transform.position;
        isAttack = false;
        // Passing beside the puck, centre to centre, with a little room; and how far out the side rails let it go.
        radius = GetComponent<CircleCollider2D>()!.radius;
        clearance = radius + (puck!.GetComponent<CircleCollider2D>()?.radius ?? 0) + 0.15f;
    }

    protected override void FixedUpdate()
    {
        lastHit += Time.deltaTime;
        if (lastHit >= Constants.COOLDOWN && isAttack && (kickOff is null || kickOff.InPlay)) Attack();
        else Defense();
    }

    private float Level => (float)GameManager.GetInstance()!.level;

    private void Attack() => Pursue(StrikeFrom(puck!.transform.position, transform.position), attackSpeed * Level);

    // The computer's goal is at the top. From the goal side of the puck it strikes through it, towards the player's
    // half; from anywhere else it would knock the puck home, so it goes round first: aside, level with its own y
    // (away from the puck, never across it), then up past it, then strikes.
    private Vector3 StrikeFrom(Vector3 puckAt, Vector3 paddleAt)
    {
        if (paddleAt.Y > puckAt.Y + StrikeHeight) return puckAt;
        // A puck lying too near the end rail for the paddle to rise that far above it is swept from the side along
        // the rail, the paddle still a little above it, or it would lie there untouched.
        if (puckAt.Y + StrikeHeight > endReach - 0.02f && paddleAt.Y > puckAt.Y + 0.1f) return new Vector3(puckAt.X, endReach, 0);
        var side = paddleAt.X < puckAt.X ? -1f : 1f;
        if (MathF.Abs(puckAt.X + side * clearance) > sideReach) side = -side;
        var aside = puckAt.X + side * clearance;
        var below = puckAt.Y - clearance;
        var onSide = (paddleAt.X - puckAt.X) * side;
        if (onSide >= clearance * 0.95f) return new Vector3(aside, puckAt.Y + clearance, 0);
        if (onSide > 0) return new Vector3(aside, paddleAt.Y, 0);
        // No room on its own side: it drops below the puck and passes under it to the other.
        var under = below - 0.1f;
        return new Vector3(paddleAt.Y > below ? paddleAt.X : aside, under, 0);
    }

    private void Defense() => Pursue(defensePos!.transform.position, defenseSpeed / (4 - Level));

    // Proportional pursuit: the paddle slows down as it nears its target. The gain goes with the longest step, not
    // this one's (shorter on a fast screen), so the paddle is as quick on every screen.
    private void Pursue(Vector3 target, float gain)
    {
        var d = target - transform.position;
        var k = gain * Time.fixedDeltaTime * VelocityScale;
        rb!.velocity = new Vector2(d.X * k, d.Y * k);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag(Constants.PUCK_TAG)) return;
        lastHit = 0;
        isAttack = false;
    }

    public void Reset()
    {
        transform.position = originalPosition;
        rb!.velocity = Vector2.Zero;
    }
}
