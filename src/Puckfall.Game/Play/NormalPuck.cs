using System.Collections;
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>The puck: keeps it off slow edges, sounds its hits, counts goals and resets after each.</summary>
public class NormalPuck : Behaviour
{
    public float forceOnEdge = 5.0f;
    public float minVelOnEdge = 1.0f;
    public GameController? gameController;
    public MatchReferee? referee;
    public Crowd? crowd;
    protected static float sw => TableFit.Half.X;
    protected static float sh => TableFit.Half.Y;
    protected Rigidbody2D? rb;
    protected float radius;
    private bool awaitingReset;

    protected override void Start()
    {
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
        if (!paddle && other.name == "Rail") crowd?.RailHit(transform.position, speed);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => CountGoal(other);

    /// <summary>A goal zone the puck entered: the one player 1 defends is player 2's goal, and the other way round.</summary>
    protected void CountGoal(Collider2D zone)
    {
        if (zone.CompareTag("Goal1")) Player2Goal();
        if (zone.CompareTag("Goal2")) Player1Goal();
    }

    protected void Player1Goal() => Goal(1);

    protected void Player2Goal() => Goal(2);

    // One goal, one count: a puck lying on the goal line can slip out of the goal zone and back in before the reset,
    // nudged by a paddle or by the physics' own contact skin, and that is still the goal already counted.
    private void Goal(int scorer)
    {
        if (awaitingReset) return;
        awaitingReset = true;
        referee!.Goal(scorer);
        StartCoroutine(scorer == 1 ? OnGoal() : OnGoal2());
    }

    // The side that conceded gets the puck.
    protected IEnumerator OnGoal() => AfterGoal(sound => sound.PlayScore(), ScoredGoal.WaitAfterPlayer1Goal, 1);

    protected IEnumerator OnGoal2() => AfterGoal(sound => sound.PlayScore2(), ScoredGoal.WaitAfterPlayer2Goal, -1);

    private IEnumerator AfterGoal(Action<SoundManager> scoreSound, float wait, int puckMarker)
    {
        if (SoundManager.GetInstance() is { } sound) scoreSound(sound);
        yield return new WaitForSeconds(wait);
        gameController!.ResetPosition(puckMarker);
        awaitingReset = false;
        ClearMute();
    }

    private static void ClearMute()
    {
        var sound = SoundManager.GetInstance();
        if (sound is not null) sound.bDontPlay = false;
    }
}
