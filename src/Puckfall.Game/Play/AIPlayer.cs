using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// The computer's paddle: glides home to defend, goes for the puck when it is in reach and the cool-down is over.
/// Each level plays its own way on top of its gains. EASY sees the puck nearly half a second late, its aim wanders
/// well off, it strikes short of the puck (a push more than a shot), keeps to its defence point and blocks any puck
/// rising at it. MEDIUM sees it a fifth of a second late, aims a little off, follows the puck half way across its
/// mouth and blocks a puck rising at it at more than a slow glide. HARD sees it almost at once, strikes true, from
/// above the puck aims at the side of the player's goal the player's paddle leaves open, and strikes a rising puck
/// unless it comes fast. At every level it defends on a line just short of its goal line, goes round the puck rather
/// than carry it home, and with the puck loose behind it steps aside instead of meeting it there.
/// </summary>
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
    /// <summary>Half the width of the goal mouths.</summary>
    public float halfMouth = 1f;
    /// <summary>The player's paddle, whose open side a HARD strike aims at.</summary>
    public GameObject? opponent;
    private Rigidbody2D? rb;
    private Vector3 originalPosition;
    private float clearance;
    private float radius;
    private Rigidbody2D? puckBody;
    // Where the puck has been, newest last, for a level that sees it late.
    private readonly Queue<(float Time, Vector2 At)> seen = new();
    private Vector2 aimError;
    /// <summary>Where the paddle headed at the last physics step, and whether it was striking (not defending).</summary>
    public Vector3 aimedAt { get; private set; }
    public bool isStriking { get; private set; }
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
        puckBody = puck.GetComponent<Rigidbody2D>();
    }

    protected override void FixedUpdate()
    {
        lastHit += Time.deltaTime;
        Look();
        // A puck coming up at it fast is blocked, not struck: a strike on a rising puck glances it up a rail and home.
        isStriking = lastHit >= Constants.COOLDOWN && isAttack && (kickOff is null || kickOff.InPlay) && !Rising;
        if (isStriking) Attack();
        else Defense();
    }

    // How fast a rising puck must come for each level to block it rather than strike it: HARD still strikes all
    // but the fastest, which is much of how it scores.
    private bool Rising => puckBody!.velocity.Y > level switch { Level.EASY => 2f, Level.MEDIUM => 3f, _ => 10f };

    private Level level => GameManager.GetInstance()!.level;
    // The level as the named rules use it: 1, 2 or 3.
    private float factor => (float)level;

    // How late each level sees the puck, in seconds, and how far off its strikes go.
    private float ReadingLag => level switch { Level.EASY => 0.45f, Level.MEDIUM => 0.2f, _ => 0.07f };
    private float AimError => level switch { Level.EASY => 0.5f, Level.MEDIUM => 0.3f, _ => 0f };

    private Vector2 seenAt;
    private const float EasyShortfall = 0.45f;

    private void Look()
    {
        var now = Time.timeSinceLevelLoad;
        var at = new Vector2(puck!.transform.position.X, puck.transform.position.Y);
        seen.Enqueue((now, at));
        while (seen.Count > 1 && seen.Peek().Time < now - ReadingLag) seen.Dequeue();
        seenAt = seen.Peek().At;
        // Its aim wanders slowly round the puck: no draw from the shared generator, so how a match goes never
        // changes the tournament's seeded draws and results.
        aimError = new Vector2(MathF.Sin(now * 2.9f), MathF.Sin(now * 2.1f + 1f)) * AimError;
    }

    // Where it aims comes from what it has seen; going round the puck, it keeps clear of where the puck really is,
    // so seeing it late never carries it into its own goal.
    private void Attack()
    {
        // A puck at rest every level strikes true and full: a push gone astray could leave it dead in the player's half,
        // and a match against a player who stands still would never end.
        var resting = puckBody!.velocity.Length() < 1f;
        var at = resting ? puck!.transform.position : new Vector3(seenAt + aimError, 0);
        var target = StrikeFrom(puck!.transform.position, transform.position);
        if (target == puck.transform.position) target = at;
        // EASY strikes short of a moving puck's centre: a push more than a shot.
        if (level == Level.EASY && target == at && !resting) target = at + Vector3.Normalize(transform.position - at) * EasyShortfall;
        // From above the puck a HARD computer strikes through it towards the side of the goal the player leaves open.
        if (level == Level.HARD && target == at && opponent is not null) target = Aimed(at, transform.position);
        Pursue(target, attackSpeed * factor);
    }

    private Vector3 Aimed(Vector3 puckAt, Vector3 paddleAt)
    {
        var player = opponent!.transform.position;
        var open = player.X > 0 ? -1f : 1f;
        var goal = new Vector2(open * halfMouth * 0.6f, -(endReach + radius));
        var p = new Vector2(puckAt.X, puckAt.Y);
        var line = Vector2.Normalize(goal - p);
        var behind = p - line * clearance;
        var from = new Vector2(paddleAt.X, paddleAt.Y);
        // Lined up behind it: through it and on; otherwise to the point behind it on that line, if that is above it.
        if (behind.Y < p.Y + StrikeHeight || MathF.Abs(behind.X) > sideReach || behind.Y > endReach) return puckAt;
        var lined = Vector2.Distance(from, behind) < 0.2f || Vector2.Dot(Vector2.Normalize(p - from), line) > 0.97f;
        var to = lined ? p + line * 0.5f : behind;
        return new Vector3(to, 0);
    }

    // The computer's goal is at the top. From the goal side of the puck it strikes through it, towards the player's
    // half; from anywhere else it would knock the puck home, so it goes round first: aside, level with its own y
    // (away from the puck, never across it), then up past it, then strikes.
    private Vector3 StrikeFrom(Vector3 puckAt, Vector3 paddleAt)
    {
        if (paddleAt.Y > puckAt.Y + StrikeHeight) return puckAt;
        // A puck lying too near the end rail for the paddle to rise that far above it is swept from the side along
        // the rail, the paddle still a little above it, or it would lie there untouched.
        // A puck closer to the rail than the paddle can ever rise above it is swept from level with the rail.
        if (puckAt.Y + StrikeHeight > endReach - 0.02f && paddleAt.Y > MathF.Min(puckAt.Y + 0.1f, endReach - 0.05f))
            return new Vector3(puckAt.X, endReach, 0);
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

    private void Defense() => Pursue(Guard(), defenseSpeed / (4 - factor));

    // Every level stands on the defence point's line; MEDIUM and HARD follow the puck half way across the mouth (HARD
    // gets there sooner, its gain being greater). With the puck loose on its goal's side it steps aside
    // rather than meet it there, where any touch could carry it home.
    private Vector3 Guard()
    {
        var home = defensePos!.transform.position;
        var paddleAt = transform.position;
        var near = puck!.transform.position;
        if (near.Y > paddleAt.Y && MathF.Abs(near.X - paddleAt.X) < clearance + 0.2f)
        {
            var away = paddleAt.X < near.X ? -1f : 1f;
            if (MathF.Abs(near.X + away * (clearance + 0.3f)) > sideReach) away = -away;
            return new Vector3(near.X + away * (clearance + 0.3f), paddleAt.Y, 0);
        }
        var x = seenAt.X * Follow;
        var reach = halfMouth - 0.3f;
        return new Vector3(Math.Clamp(x, -reach, reach), home.Y, 0);
    }

    private float Follow => level switch { Level.EASY => 0f, _ => 0.5f };


    // Proportional pursuit: the paddle slows down as it nears its target. The gain goes with the longest step, not
    // this one's (shorter on a fast screen), so the paddle is as quick on every screen. The paddle goes where that
    // velocity takes it in this step as a driven body, as the player's does, so it never presses the puck into a
    // rail or sinks into it, however hard it defends.
    private void Pursue(Vector3 target, float gain)
    {
        aimedAt = target;
        var d = target - transform.position;
        var k = gain * Time.fixedDeltaTime * VelocityScale;
        velocity = new Vector2(d.X * k, d.Y * k);
        rb!.MovePosition(rb.position + velocity * Time.deltaTime);
    }

    /// <summary>The velocity the paddle was given at the last physics step.</summary>
    public Vector2 velocity { get; private set; }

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
        velocity = Vector2.Zero;
    }
}
