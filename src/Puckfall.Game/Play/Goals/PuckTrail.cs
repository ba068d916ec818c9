using System.Numerics;
using Puckfall.Engine;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Play;

/// <summary>
/// Smudges behind a moving puck, longer and stronger the faster it goes and gone at rest, fading over a few frames;
/// and a short flash where it is struck or bounces hard. Read from where the puck is drawn, so it only draws.
/// </summary>
public sealed class PuckTrail : Behaviour
{
    /// <summary>Frames of the puck's path the trail spans at full speed.</summary>
    public const int Frames = 6;
    private const int DotsPerFrame = 2;
    // Below this speed (world units a second) there is no trail; at the top one it is at its strongest.
    private const float FromSpeed = 4f;
    private const float FullSpeed = 20f;
    // A change of velocity this large in one frame, at this speed or more, is a hard hit.
    private const float HitChange = 12f;
    private const float HitSpeed = 7f;
    private const float FlashSeconds = 0.14f;
    // Further than a puck travels in a frame: it was put there (a reset, a replay's start), not moved.
    private const float Jump = 2f;

    public Transform? puck;
    /// <summary>The puck's own look: while it is hidden (a replay plays) so is its trail.</summary>
    public SpriteRenderer? look;
    public SpriteRenderer[] dots = [];
    public SpriteRenderer? flash;
    public float puckSize = 0.6f;
    /// <summary>How fast the puck drawn moves against the match: a replay at half speed shows the speeds it had.</summary>
    public float pace = 1f;

    private readonly Vector2[] _path = new Vector2[Frames + 1];
    private int _known;
    private int _lastFrame = -2;
    private Vector2 _velocity;
    private float _flashAge = FlashSeconds;

    protected override void Start() => HideAll();

    protected override void Update()
    {
        if (puck is null || look is { enabled: false } || !puck.gameObject.activeInHierarchy)
        {
            _known = 0;
            HideAll();
            return;
        }
        var dt = Time.deltaTime;
        if (dt <= 0) return;
        var now = new Vector2(puck.position.X, puck.position.Y);
        // A frame missed (the puck was hidden) or a jump: the path starts here.
        if (Time.frameCount != _lastFrame + 1 || _known > 0 && Vector2.Distance(now, _path[0]) > Jump) _known = 0;
        _lastFrame = Time.frameCount;

        var velocity = _known > 0 ? (now - _path[0]) / (dt * pace) : Vector2.Zero;
        if (_known > 1 && velocity.Length() >= HitSpeed && (velocity - _velocity).Length() >= HitChange) Flash(_path[0]);
        _velocity = velocity;
        Array.Copy(_path, 0, _path, 1, Frames);
        _path[0] = now;
        _known = Math.Min(_known + 1, Frames + 1);

        DrawTrail(velocity.Length());
        DrawFlash(dt);
    }

    private void DrawTrail(float speed)
    {
        var strength = Math.Clamp((speed - FromSpeed) / (FullSpeed - FromSpeed), 0, 1);
        // The faster, the more of the path: a slow puck's trail is a frame or two.
        var spans = Math.Min(_known - 1, (int)MathF.Ceiling(Frames * strength));
        var shown = spans * DotsPerFrame;
        var colour = Color.Lerp(Palette.NavyLight, Palette.Orange, strength);
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = dots[i];
            if (i >= shown)
            {
                dot.enabled = false;
                continue;
            }
            // Dot i lies (i + 1) half-frames behind the puck, on the path it drew.
            var back = (i + 1f) / DotsPerFrame;
            var segment = (int)back;
            var along = back - segment;
            var at = segment >= Frames ? _path[Frames] : Vector2.Lerp(_path[segment], _path[segment + 1], along);
            var fade = 1 - back / (Frames + 1);
            dot.enabled = true;
            dot.transform.position = new Vector3(at, 0);
            var size = puckSize * (0.45f + 0.5f * fade);
            dot.size = new Vector2(size, size);
            dot.color = colour.WithAlpha(0.5f * strength * fade);
        }
    }

    private void Flash(Vector2 at)
    {
        _flashAge = 0;
        flash!.transform.position = new Vector3(at, 0);
    }

    // One size, fading: a sprite drawn at a new size each frame is a new picture to make and upload each frame.
    private void DrawFlash(float dt)
    {
        if (flash is null) return;
        var k = _flashAge / FlashSeconds;
        _flashAge += dt;
        flash.enabled = k < 1;
        if (!flash.enabled) return;
        var size = puckSize * 2.2f;
        flash.size = new Vector2(size, size);
        flash.color = ((Color)Palette.Yellow).WithAlpha(0.9f * (1 - k));
    }

    private void HideAll()
    {
        foreach (var dot in dots) dot.enabled = false;
        if (flash is not null) flash.enabled = false;
    }
}
