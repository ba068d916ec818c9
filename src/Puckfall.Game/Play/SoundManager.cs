using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// The short effects: clicks and score sounds on the one source, where a new one restarts it, the final whistle on
/// a source of its own, both lasting the run so that a sting or a whistle finishes across a change of scene; and the
/// puck's hits, on the puck's own source so that they go with the table. A hit is voiced by the impact: louder,
/// brighter and a little higher the harder it is, from the clips that fit what was hit, never the same clip twice
/// running, placed left or right where the puck is. A score sound mutes clicks and hits until the reset.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>The same two bodies touching again this soon is one knock still ringing, or a squeeze: no new hit.</summary>
    public const float RepeatSeconds = 0.04f;

    /// <summary>An impact this fast (relative, world units a second: a full-speed puck met by a paddle) is heard at full level; slower ones are quieter.</summary>
    public const float FullImpactSpeed = 40f;

    /// <summary>Below this an impact sounds soft; from the second, hard.</summary>
    public static readonly float[] StrengthSpeeds = [7f, 20f];

    /// <summary>How far either way a hit's pitch wanders by chance, so two alike are never quite the same.</summary>
    public const float PitchSpread = 0.03f;

    /// <summary>How far to the side a puck at the rail is heard: most of the way, not wholly in one ear.</summary>
    public const float PanWidth = 0.8f;

    /// <summary>Slower than this the puck is resting against something, not hitting it.</summary>
    public const float SilentImpactSpeed = 0.3f;

    public AudioClip? buttonClick;
    /// <summary>Pairs of clips, soft, then ordinary, then hard.</summary>
    public AudioClip[] hitPaddle = Array.Empty<AudioClip>();
    public AudioClip[] hitRail = Array.Empty<AudioClip>();

    /// <summary>Every hit clip, the paddle's and the rail's together.</summary>
    public AudioClip[] hitPuck => [.. hitPaddle, .. hitRail];
    public AudioClip? score;
    public AudioClip? score2;
    public AudioSource? mySESource;

    /// <summary>The final whistle's: it lasts the run, so leaving the match never chops the long last blast.</summary>
    public AudioSource? whistleSource;
    public bool bDontPlay;

    protected override void Initialize() { }

    public void PlayOnClick()
    {
        if (bDontPlay) return;
        PlayClip(buttonClick);
    }

    private readonly List<(Collider2D A, Collider2D B, float At)> _contacts = new();
    private int _lastHitFrame = -1;
    private AudioClip? _lastHit;
    // Its own chances: how a hit sounds must never change how a seeded match plays.
    private readonly Random _variety = new(23);

    /// <summary>The puck met a paddle (or else a rail) at this relative speed.</summary>
    public void PlayHitPuck(Collider2D puck, Collider2D other, bool paddle, float speed)
    {
        if (IsRepeat(puck, other) || bDontPlay || mySESource is null || !(speed >= SilentImpactSpeed)) return;
        var clips = paddle ? hitPaddle : hitRail;
        // Two knocks in one frame start on the same sample: heard as one, only louder, so one is enough.
        if (clips.Length == 0 || _lastHitFrame == Time.frameCount) return;
        var table = puck.GetComponent<AudioSource>();
        if (table is null) return;
        _lastHitFrame = Time.frameCount;
        var (clip, pitch, level) = Voice(clips, speed);
        _lastHit = clip;
        var across = puck.transform.position.X / TableFit.Half.X;
        table.PlayOneShot(clip, level * mySESource.volume, pitch, PanWidth * Math.Clamp(across, -1f, 1f));
    }

    /// <summary>The clip, pitch and level a hit at this speed gets.</summary>
    private (AudioClip Clip, float Pitch, float Level) Voice(AudioClip[] clips, float speed)
    {
        var force = Math.Min(1f, speed / FullImpactSpeed);
        var strength = 0;
        while (strength < StrengthSpeeds.Length && speed >= StrengthSpeeds[strength]) strength++;
        var pairs = Math.Max(1, clips.Length / 2);
        var at = Math.Min(strength, pairs - 1) * 2;
        var pick = Rng.Range(0, 2);
        var clip = clips[Math.Min(clips.Length - 1, at + pick)];
        if (ReferenceEquals(clip, _lastHit)) clip = clips[Math.Min(clips.Length - 1, at + 1 - pick)];
        var pitch = (0.94f + 0.12f * force) * (1 + PitchSpread * (2 * (float)_variety.NextDouble() - 1));
        // Loudness grows slower than speed: a quarter-speed knock is still clearly heard, about 9 dB down.
        return (clip, pitch, MathF.Pow(force, 0.75f));
    }

    /// <summary>The final whistle, on its own source that outlasts the match's scene.</summary>
    public void PlayFinalWhistle(AudioClip? whistle)
    {
        if (whistleSource is null || whistle is null) return;
        whistleSource.clip = whistle;
        whistleSource.Play();
    }

    // Every contact counts, heard or not, so a long squeeze stays one knock.
    private bool IsRepeat(Collider2D a, Collider2D b)
    {
        var now = Time.time;
        var repeat = false;
        for (var i = _contacts.Count - 1; i >= 0; i--)
        {
            var (ca, cb, at) = _contacts[i];
            var stale = now - at > RepeatSeconds || now < at;
            var same = ReferenceEquals(ca, a) && ReferenceEquals(cb, b);
            if (same && !stale) repeat = true;
            if (same || stale) _contacts.RemoveAt(i);
        }
        _contacts.Add((a, b, now));
        return repeat;
    }

    public void PlayScore()
    {
        PlayClip(score, Ducking.MakesRoom);
        bDontPlay = true;
    }

    public void PlayScore2()
    {
        PlayClip(score2, Ducking.MakesRoom);
        bDontPlay = true;
    }

    public void EnableSound()
    {
        if (mySESource is not null) mySESource.volume = 1;
        EffectsSwitch.Instance.On = true;
        PlayOnClick();
    }

    public void DisableSound()
    {
        if (mySESource is not null) mySESource.volume = 0;
        EffectsSwitch.Instance.On = false;
    }

    private void MakeSE() => mySESource?.Play();

    // A sting asks the crowd and the music for room; a click never does.
    private void PlayClip(AudioClip? clip, Ducking ducking = Ducking.None)
    {
        if (mySESource is null) return;
        mySESource.clip = clip;
        mySESource.ducking = ducking;
        MakeSE();
    }
}
