using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// The short effects: clicks and score sounds on the one source, where a new one restarts it, and the puck's hits
/// overlaid on voices of their own, as loud as the impact and drawn from the clips that fit what was hit. A score
/// sound mutes clicks and hits until the reset.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>The same two bodies touching again this soon is one knock still ringing, or a squeeze: no new hit.</summary>
    public const float RepeatSeconds = 0.04f;

    /// <summary>An impact this fast (relative, world units a second) is heard at full level; slower ones are quieter.</summary>
    public const float FullImpactSpeed = 24f;

    /// <summary>Slower than this the puck is resting against something, not hitting it.</summary>
    public const float SilentImpactSpeed = 0.3f;

    public AudioClip? buttonClick;
    public AudioClip[] hitPaddle = Array.Empty<AudioClip>();
    public AudioClip[] hitRail = Array.Empty<AudioClip>();

    /// <summary>Every hit clip, the paddle's and the rail's together.</summary>
    public AudioClip[] hitPuck => [.. hitPaddle, .. hitRail];
    public AudioClip? score;
    public AudioClip? score2;
    public AudioSource? mySESource;
    public bool bDontPlay;

    protected override void Initialize() { }

    public void PlayOnClick()
    {
        if (bDontPlay) return;
        PlayClip(buttonClick);
    }

    private readonly List<(Collider2D A, Collider2D B, float At)> _contacts = new();
    private int _lastHitFrame = -1;

    /// <summary>The puck met a paddle (or else a rail) at this relative speed.</summary>
    public void PlayHitPuck(Collider2D puck, Collider2D other, bool paddle, float speed)
    {
        if (IsRepeat(puck, other) || bDontPlay || mySESource is null || !(speed >= SilentImpactSpeed)) return;
        var clips = paddle ? hitPaddle : hitRail;
        // Two knocks in one frame start on the same sample: heard as one, only louder, so one is enough.
        if (clips.Length == 0 || _lastHitFrame == Time.frameCount) return;
        _lastHitFrame = Time.frameCount;
        // Loudness grows slower than speed: a quarter-speed knock is still clearly heard, about 9 dB down.
        var level = MathF.Pow(Math.Min(1f, speed / FullImpactSpeed), 0.75f);
        mySESource.PlayOneShot(clips[Rng.Range(0, clips.Length)], level);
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
        PlayClip(score);
        bDontPlay = true;
    }

    public void PlayScore2()
    {
        PlayClip(score2);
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

    private void PlayClip(AudioClip? clip)
    {
        if (mySESource is null) return;
        mySESource.clip = clip;
        MakeSE();
    }
}
