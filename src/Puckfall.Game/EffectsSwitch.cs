using Puckfall.Engine;

namespace Puckfall.Game;

/// <summary>
/// The player's one switch for the sound effects, which every screen reads: the menu's stored setting ("SOUND":
/// missing or 1 is on), which the title screen's button may turn for the rest of the run. It sets the effects' group
/// in the mixer; the music has its own.
/// </summary>
public sealed class EffectsSwitch : Behaviour
{
    private bool _on = true;

    public static EffectsSwitch Instance => GameObject.Survivor<EffectsSwitch>("Effects Switch");

    /// <summary>The stored setting, where a missing key is on and any value but 1 is off.</summary>
    public static bool Stored => !PlayerPrefs.HasKey(SettingKeys.Sound) || PlayerPrefs.GetInt(SettingKeys.Sound) == 1;

    public bool On
    {
        get => _on;
        set
        {
            _on = value;
            AudioListener.SetVolume(AudioGroup.Effects, value ? 1f : 0f);
        }
    }

    protected override void Awake() => On = Stored;
}
