using System.Globalization;
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>
/// The knob of an on/off switch of the settings panel: type 0 is the music, any other type the effects, unless the
/// switch names a setting of its own (the table's extras), which it stores as 1 or 0.
/// </summary>
public sealed class ToggleButton : Behaviour, IClickHandler
{
    private const float OnX = 19f;
    private const float OffX = -19f;

    public GameObject? toggleBg;
    public string ext = "en";
    public int type;
    public string? setting;
    public MainManager? m_MainManager;

    protected override void Start()
    {
        m_MainManager = MainManager.Instance;
        Debug.Log("ToggleButton Start");
        UpdateButton();
    }

    public void OnClick() => ToggleMove();

    /// <summary>Shows the stored state. A switch that has not started yet ignores this and refreshes when it starts.</summary>
    public void UpdateButton()
    {
        if (m_MainManager is null) return;
        ext = MainManager.LanguageCode(Application.systemLanguage);
        ShowState(setting is not null ? SettingKeys.IsOn(setting) : type != 0 ? m_MainManager.bSound : m_MainManager.bMusic);
    }

    /// <summary>The knob's place, not the flags, tells whether the switch is on.</summary>
    public void ToggleMove()
    {
        Debug.Log("ToggleMove : " + transform.localPosition.ToString(null, CultureInfo.InvariantCulture));
        if (setting is not null)
        {
            var on = transform.localPosition.X != OnX;
            Debug.Log(setting + (on ? " ON" : " OFF"));
            PlayerPrefs.SetInt(setting, on ? 1 : 0);
            ShowState(on);
        }
        else if (transform.localPosition.X == OnX)
        {
            Debug.Log("ToggleMove OFF: " + type);
            if (type != 0) SoundOff();
            else MusicOff();
            ShowState(false);
        }
        else
        {
            Debug.Log("ToggleMove ON: " + type);
            if (type != 0) SoundOn();
            else MusicOn();
            ShowState(true);
        }
    }

    public void MusicOn()
    {
        Debug.Log("MusicOn");
        m_MainManager!.ApplyMusic(true);
        PlayerPrefs.SetInt(SettingKeys.Music, 1);
    }

    public void MusicOff()
    {
        Debug.Log("MusicOff");
        m_MainManager!.ApplyMusic(false);
        PlayerPrefs.SetInt(SettingKeys.Music, 0);
    }

    public void SoundOn()
    {
        Debug.Log("SoundOn");
        m_MainManager!.ApplySound(true);
        PlayerPrefs.SetInt(SettingKeys.Sound, 1);
    }

    public void SoundOff()
    {
        Debug.Log("SoundOff");
        m_MainManager!.ApplySound(false);
        PlayerPrefs.SetInt(SettingKeys.Sound, 0);
    }

    private void ShowState(bool on)
    {
        transform.localPosition = new Vector3(on ? OnX : OffX, -1f, 0f);
        GetComponent<Sprite>()?.spriteName = (on ? "toggle_on_" : "toggle_off_") + ext;
        toggleBg?.GetComponent<Sprite>()?.spriteName = on ? "on_bg@sprite" : "off_bg@sprite";
    }
}
