using System.Collections;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Play;

/// <summary>The puck: keeps it off slow edges, sounds its hits, counts goals and resets after each.</summary>
public class NormalPuck : Behaviour
{
    public float forceOnEdge = 5.0f;
    public float minVelOnEdge = 1.0f;
    public GameController? gameController;
    public GameUI? gameUI;
    private Camera? cam;
    // Live: a resized window re-fits the table under the puck.
    protected float sw => sh * cam!.aspect;
    protected float sh => cam!.orthographicSize;
    protected Rigidbody2D? rb;
    protected float radius;
    private bool awaitingReset;

    protected override void Start()
    {
        cam = Camera.main!;
        rb = GetComponent<Rigidbody2D>();
        radius = GetComponent<CircleCollider2D>()!.radius;
    }

    protected override void Update()
    {
        // Between a goal and its reset the puck lies in the goal pocket, inside the edge band: pushed, it would
        // creep back onto the table and could go in again.
        if (awaitingReset) return;
        var p = transform.position;
        var x = sw - 3 * radius;
        var y = sh - 3 * radius;
        if (p.X > x && MathF.Abs(rb!.velocity.X) < minVelOnEdge) rb.AddForce(new Vector2(-forceOnEdge, 0));
        if (p.X < -x && MathF.Abs(rb!.velocity.X) < minVelOnEdge) rb.AddForce(new Vector2(forceOnEdge, 0));
        if (p.Y > y && MathF.Abs(rb!.velocity.Y) < minVelOnEdge) rb.AddForce(new Vector2(0, -forceOnEdge));
        if (p.Y < -y && MathF.Abs(rb!.velocity.Y) < minVelOnEdge) rb.AddForce(new Vector2(0, forceOnEdge));
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        var paddle = other.CompareTag(Constants.PLAYER_TAG) || other.CompareTag(Constants.AIPLAYER_TAG);
        if (!paddle && !other.CompareTag(Constants.WALL_TAG)) return;
        var speed = collision.relativeVelocity.Length();
        SoundManager.GetInstance()?.PlayHitPuck(collision.otherCollider, collision.collider, paddle, speed);
        // A shot off the rail beside the mouth: the stands draw breath. The pockets behind the line don't count.
        if (!paddle && other.name == "Rail") gameUI?.crowd?.RailHit(transform.position, speed);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Goal1")) Player2Goal();
        if (other.CompareTag("Goal2")) Player1Goal();
    }

    // One goal, one count: a puck lying on the goal line can slip out of the goal zone and back in before the reset,
    // nudged by a paddle or by the physics' own contact skin, and that is still the goal already counted.
    protected void Player1Goal()
    {
        if (awaitingReset) return;
        GameManager.GetInstance()!.score1 += 1;
        awaitingReset = true;
        gameUI!.ShowScore();
        StartCoroutine(OnGoal());
    }

    protected void Player2Goal()
    {
        if (awaitingReset) return;
        GameManager.GetInstance()!.score2 += 1;
        awaitingReset = true;
        gameUI!.ShowScore();
        StartCoroutine(OnGoal2());
    }

    // The side that conceded gets the puck.
    protected IEnumerator OnGoal()
    {
        SoundManager.GetInstance()?.PlayScore();
        yield return new WaitForSeconds(3.0f);
        gameController!.ResetPosition(1);
        awaitingReset = false;
        ClearMute();
    }

    protected IEnumerator OnGoal2()
    {
        SoundManager.GetInstance()?.PlayScore2();
        yield return new WaitForSeconds(2.0f);
        gameController!.ResetPosition(-1);
        awaitingReset = false;
        ClearMute();
    }

    private static void ClearMute()
    {
        var sound = SoundManager.GetInstance();
        if (sound is not null) sound.bDontPlay = false;
    }
}
