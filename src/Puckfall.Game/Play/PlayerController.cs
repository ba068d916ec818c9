using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// A touch paddle: the finger that begins on it drags it, inside the visible table only. On a desktop, the paddle
/// that <see cref="followsMouse"/> goes where the mouse pointer is, no press needed; the mouse never grabs a paddle
/// as a finger would.
/// </summary>
public sealed class PlayerController : Behaviour
{
    // After a reset, or when the pointer comes back over the window, the paddle glides to it at a quick hand's
    // speed instead of leaping there through the puck.
    private const float CatchUpSpeed = 20f;

    /// <summary>Player 1's paddle follows the mouse pointer while one is over the window.</summary>
    public bool followsMouse;

    /// <summary>Until the puck is in play the paddle stays at home; a finger may take hold of it meanwhile.</summary>
    public KickOff? kickOff;
    private bool inPlay => kickOff is null || kickOff.InPlay;
    // Where a finger that took hold before play dragged it: the paddle goes there once the puck is in play.
    private Vector2? heldBackTo;
    // Where the mouse pointer was when a finger (the keys' own, too) let go: the paddle stays put until it moves.
    private Vector2? pointerAtLetGo;

    private Camera? cam;
    private static float sw => TableFit.Half.X;
    private static float sh => TableFit.Half.Y;
    private float radius;
    private Rigidbody2D? rb;
    private bool isPicking;
    private int fingerID;
    private CircleCollider2D? myCollider;
    private Vector3 originalPosition;
    private bool onPointer;

    /// <summary>A hand drives this paddle: a finger holds it, or it follows the mouse pointer over the window.</summary>
    public bool isDriven => isPicking || (followsMouse && Input.mousePresent);

    protected override void Awake()
    {
        isPicking = false;
        fingerID = -1;
        rb = GetComponent<Rigidbody2D>();
        myCollider = GetComponent<CircleCollider2D>();
        originalPosition = transform.position;
        cam = Camera.main!;
        radius = myCollider!.radius;
    }

    protected override void Update()
    {
        if (heldBackTo is { } to && inPlay)
        {
            heldBackTo = null;
            if (isPicking) rb!.MovePosition(to);
        }
        FollowTouches();
        if (followsMouse && !isPicking) FollowMouse();
    }

    private void FollowTouches()
    {
        if (Input.touchCount == 0) return;
        var touches = Input.touches;
        for (var i = 0; i < Input.touchCount && i < touches.Length; i++)
        {
            var touch = touches[i];
            if (touch.fromMouse) continue;
            if (touch.phase == TouchPhase.Began)
            {
                var w = ToWorld(touch.position);
                if (myCollider!.bounds.Contains(w) && !isPicking && !GameManager.GetInstance()!.isGameOver)
                {
                    rb!.velocity = Vector2.Zero;
                    isPicking = true;
                    fingerID = touch.fingerId;
                }
            }
            else if (touch.phase == TouchPhase.Moved && touch.fingerId == fingerID && IsDragableArea(new Vector3(touch.position, 0)))
            {
                if (isPicking)
                {
                    var w = ToWorld(touch.position);
                    if (inPlay) rb!.MovePosition(new Vector2(w.X, w.Y));
                    else heldBackTo = new Vector2(w.X, w.Y);
                }
            }
            // A finger the platform cancels has left the screen just as surely as one that lifted.
            else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled && isPicking && touch.fingerId == fingerID)
            {
                isPicking = false;
                fingerID = -1;
                pointerAtLetGo = Input.mousePosition;
            }
        }
    }

    private void FollowMouse()
    {
        if (!Input.mousePresent || !inPlay)
        {
            onPointer = false;
            return;
        }
        if (pointerAtLetGo == Input.mousePosition) return;
        pointerAtLetGo = null;
        var w = ToWorld(Input.mousePosition);
        var pointer = new Vector2(Math.Clamp(w.X, -(sw - radius), sw - radius), Math.Clamp(w.Y, -(sh - radius), sh - radius));
        if (!onPointer)
        {
            var at = rb!.position;
            var reach = CatchUpSpeed * Time.deltaTime;
            var gap = pointer - at;
            onPointer = gap.Length() <= reach;
            if (!onPointer) pointer = at + Vector2.Normalize(gap) * reach;
        }
        rb!.MovePosition(pointer);
    }

    /// <summary>
    /// A hand that is not on this screen (a player over the network) holds the paddle at <paramref name="world"/>:
    /// it moves there in this frame's steps, kept inside the table as a finger's paddle is, and held at home until
    /// the puck is in play as every hand's is.
    /// </summary>
    public void DriveTo(Vector2 world)
    {
        if (inPlay) rb!.MovePosition(new Vector2(Math.Clamp(world.X, -(sw - radius), sw - radius), Math.Clamp(world.Y, -(sh - radius), sh - radius)));
    }

    // The whole table shrunk by one paddle radius, so the paddle never goes past its edge.
    private bool IsDragableArea(Vector3 screenPoint)
    {
        var w = cam!.ScreenToWorldPoint(screenPoint);
        if (MathF.Abs(w.X) > sw - radius) return false;
        return MathF.Abs(w.Y) <= sh - radius;
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        var w = cam!.ScreenToWorldPoint(new Vector3(screen, 0));
        return w with { Z = 0 };
    }

    // A finger still on the screen no longer drives the paddle: the player has to touch it again. The mouse pointer
    // is picked up again from the start position.
    public void Reset()
    {
        rb!.velocity = Vector2.Zero;
        transform.position = originalPosition;
        isPicking = false;
        fingerID = -1;
        onPointer = false;
        heldBackTo = null;
    }
}
