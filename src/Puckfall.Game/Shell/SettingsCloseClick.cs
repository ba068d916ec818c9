using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>Closes the settings panel and brings the main menu's title and buttons back.</summary>
public sealed class SettingsCloseClick : Behaviour, IClickHandler
{
    public MainManager? m_MainManager;

    protected override void Start() => m_MainManager = MainManager.Instance;

    public void OnClick()
    {
        Debug.Log("Settings Close Click");
        var manager = m_MainManager!;
        manager.m_Settings?.SetActive(false);
        manager.m_Title?.SetActive(true);
        manager.btnStart?.SetActive(true);
        manager.btnMore?.SetActive(true);
        manager.btnSettings?.SetActive(true);
    }
}
