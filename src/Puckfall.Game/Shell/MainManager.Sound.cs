using Puckfall.Engine;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Music and effects from the stored switches: a missing key is on, any value but 1 is off. Never writes.</summary>
    public void CheckSound()
    {
        CheckMusic();
        Debug.Log(!PlayerPrefs.HasKey(SettingKeys.Sound) ? "SOUND NOT EXIST" : EffectsSwitch.Stored ? "SOUND ON" : "SOUND OFF");
        ApplySound(EffectsSwitch.Stored);
        Debug.Log("Check Sound: " + bSound + " " + bMusic);
    }

    private void CheckMusic()
    {
        if (!PlayerPrefs.HasKey(SettingKeys.Music))
        {
            Debug.Log("MUSIC NOT EXIST");
            ApplyMusic(true);
        }
        else if (PlayerPrefs.GetInt(SettingKeys.Music) == 1)
        {
            Debug.Log("MUSIC ON");
            ApplyMusic(true);
        }
        else
        {
            Debug.Log("MUSIC OFF");
            ApplyMusic(false);
        }
    }

    /// <summary>How long the music takes to move out of the way when a match loads, and to come back in the menu.</summary>
    public const float MusicFadeSeconds = 0.5f;

    /// <summary>Music on plays from the start at half volume, rising in rather than cutting in; off keeps it running silently.</summary>
    public void ApplyMusic(bool on)
    {
        bMusic = on;
        if (!m_MusicSource.IsAlive()) return;
        m_MusicSource!.volume = on ? 0.5f : 0f;
        if (on) m_MusicSource.Play(2 * MusicFadeSeconds);
    }

    /// <summary>Effects in every scene follow the switch, through their group; the music has its own.</summary>
    public void ApplySound(bool on)
    {
        bSound = on;
        if (m_SoundSource.IsAlive()) m_SoundSource!.volume = on ? 1f : 0f;
    }
}
