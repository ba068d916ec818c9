using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>The one player of short effects; a score sound mutes clicks and hits until the reset.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public AudioClip? buttonClick;
    public AudioClip[] hitPuck = Array.Empty<AudioClip>();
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

    public void PlayHitPuck()
    {
        if (bDontPlay || hitPuck.Length == 0) return;
        PlayClip(hitPuck[Rng.Range(0, hitPuck.Length)]);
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
        PlayOnClick();
        var gm = GameManager.GetInstance();
        if (gm is not null) gm.soundOn = true;
    }

    public void DisableSound()
    {
        if (mySESource is not null) mySESource.volume = 0;
        var gm = GameManager.GetInstance();
        if (gm is not null) gm.soundOn = false;
    }

    private void MakeSE() => mySESource?.Play();

    private void PlayClip(AudioClip? clip)
    {
        if (mySESource is null) return;
        mySESource.clip = clip;
        MakeSE();
    }
}
