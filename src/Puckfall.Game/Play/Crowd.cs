using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// The stands through a match. A murmur under all of it, two layers of one bed at rates that never line up and a
/// slow swell, so it never repeats; a roar at every goal, louder for player 1's; a gasp at a near miss; clapping
/// in the last ten seconds and through golden goal; the chants. It dips and holds while the game is paused (and
/// the table's hits stop), comes back on resume, and settles at the end. It hears the goals, the clock and the
/// golden goal from the referee (or, on a screen that only shows the match, from whoever tells it), the end from
/// the HUD's end, and watches the pause panel, which every kind of match shows alike.
/// </summary>
public sealed class Crowd : Behaviour
{
    /// <summary>How long the stands take to settle after the final whistle.</summary>
    public const float SettleSeconds = 2.5f;

    /// <summary>The crowd's level while paused: far back, still there (-10 dB).</summary>
    public const float PausedLevel = 0.32f;

    /// <summary>How long a dip or its return takes.</summary>
    public const float DipSeconds = 0.4f;

    /// <summary>The clapping starts with this many seconds left, and the bed rises with it.</summary>
    public const int TenseSeconds = 10;

    /// <summary>The second layer's rate against the first: no simple ratio, so the two never meet in step.</summary>
    public const float LayerPitch = 0.891f;

    /// <summary>The kick-off whistle has the first moments to itself: a chant asked for sooner waits till then.</summary>
    public const float FirstChantSeconds = 6f;

    /// <summary>A roar for player 2's goal, against player 1's.</summary>
    public const float OtherSideCheer = 0.55f;

    public AudioSource? bed;
    public AudioSource? layer;
    public AudioSource? voices;
    public AudioSource? clapping;
    public AudioClip? cheer;
    public AudioClip? gasp;
    public GameUI? ui;
    public MatchReferee? referee;

    /// <summary>The puck's own source, whose hits stop at a pause.</summary>
    public AudioSource? table;

    /// <summary>Half the goal mouth's width, in world units: a rail hit within a mouth's width of it is a near miss.</summary>
    public float halfMouth = 1f;

    /// <summary>Slower than this, a knock by the mouth is no shot.</summary>
    public const float NearMissSpeed = 12f;

    /// <summary>A crowd gasps at the chance, not at every bounce of it: one gasp in this many seconds at most.</summary>
    public const float GaspGapSeconds = 8f;

    private float _gaspedAt = float.NegativeInfinity;

    private bool _paused, _tense, _settled;
    private AudioClip? _waitingChant;
    private float _swell = 0.82f;
    private float _swellUntil;
    // Its own chances: the crowd must never change how a seeded match plays.
    private readonly Random _chance = new(29);

    protected override void Start()
    {
        if (referee is { enabled: true })
        {
            referee.Scored += Cheer;
            referee.GoldenGoalBegan += Tense;
        }
        if (layer is not null) layer.pitch = LayerPitch;
        bed?.Play();
        layer?.Play();
        Level();
    }

    protected override void Update()
    {
        if (_settled) return;
        if (_waitingChant is { } chant && Time.timeSinceLevelLoad >= FirstChantSeconds)
        {
            _waitingChant = null;
            Sing(chant);
        }
        var paused = ui?.PausePanel?.activeSelf == true;
        if (paused != _paused)
        {
            _paused = paused;
            // The swell waits until the dip or the return has been made.
            _swellUntil = Math.Max(_swellUntil, Time.time + DipSeconds);
            // The table falls silent at once; the stands step back and wait.
            if (paused) table?.Stop();
            Level();
        }
        if (referee is { enabled: true, remainingTime: <= TenseSeconds }) Tense();
        // On the game's clock, so a pause holds the swell where it was and resuming returns to just that.
        if (!paused && Time.time >= _swellUntil)
        {
            // The murmur drifts between quieter and fuller over a few seconds at a time.
            var seconds = 3f + 4f * (float)_chance.NextDouble();
            _swell = 0.72f + 0.2f * (float)_chance.NextDouble();
            _swellUntil = Time.time + seconds;
            Level(seconds);
        }
    }

    /// <summary>A chant, from the stands' own voice; at kick-off, once the whistle has had its moment.</summary>
    public void Chant(AudioClip clip)
    {
        if (Time.timeSinceLevelLoad < FirstChantSeconds) _waitingChant = clip;
        else Sing(clip);
    }

    private void Sing(AudioClip clip)
    {
        if (voices is null) return;
        voices.ducking = Ducking.GivesWay;
        voices.PlayOneShot(clip);
    }

    /// <summary>The puck knocked a rail at this place and speed: by a goal's mouth, fast, the stands gasp.</summary>
    public void RailHit(System.Numerics.Vector3 at, float speed)
    {
        if (voices is null || gasp is null || speed < NearMissSpeed || _paused || _settled) return;
        var byTheMouth = MathF.Abs(at.X) < 2 * halfMouth && MathF.Abs(at.Y) > 0.8f * TableFit.Half.Y;
        if (!byTheMouth || Time.time < _gaspedAt + GaspGapSeconds) return;
        _gaspedAt = Time.time;
        voices.ducking = Ducking.None;
        voices.PlayOneShot(gasp, Math.Min(1f, speed / (2 * NearMissSpeed)));
    }

    /// <summary>The finish is close, or golden goal: the stands clap along and the murmur rises, until the end.</summary>
    public void Tense()
    {
        if (_tense || _settled) return;
        _tense = true;
        clapping?.Play(1.5f);
        Level();
    }

    /// <summary>A goal for player 1 or 2: the roar, the louder for player 1's.</summary>
    public void Cheer(int side)
    {
        if (voices is null || cheer is null || _settled) return;
        voices.ducking = Ducking.None;
        voices.PlayOneShot(cheer, side == 1 ? 1f : OtherSideCheer);
    }

    // Every level the stands can be at is one product, so a pause, the tension and the swell never fight.
    private void Level(float seconds = DipSeconds)
    {
        var held = _paused ? PausedLevel : 1f;
        var bedLevel = _swell * (_tense ? 1.05f : 0.85f) * held;
        bed?.FadeVolume(bedLevel, seconds);
        layer?.FadeVolume(bedLevel, seconds);
        voices?.FadeVolume(held, DipSeconds);
        clapping?.FadeVolume(held, DipSeconds);
    }

    /// <summary>The end: the stands settle under the final whistle rather than vanishing at it.</summary>
    public void Settle()
    {
        if (_settled) return;
        _settled = true;
        bed?.FadeOut(SettleSeconds);
        layer?.FadeOut(SettleSeconds);
        clapping?.FadeOut(SettleSeconds / 2);
    }
}
