using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>Opens the settings panel in place of the main menu's title and buttons.</summary>
public sealed class SettingsClick : Behaviour, IClickHandler
{
    public MainManager? m_MainManager;

    protected override void Start() => m_MainManager = MainManager.Instance;

    public void OnClick()
    {
        Debug.Log("Settings Click");
        var manager = m_MainManager!;
        manager.m_Settings?.SetActive(true);
        manager.m_Title?.SetActive(false);
        manager.btnStart?.SetActive(false);
        manager.btnMore?.SetActive(false);
        manager.btnSettings?.SetActive(false);
    }
}
