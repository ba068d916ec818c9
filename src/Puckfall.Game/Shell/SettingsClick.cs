using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>Opens the settings panel over the main menu, which stays in sight, dimmed, behind it.</summary>
public sealed class SettingsClick : Behaviour, IClickHandler
{
    public MainManager? m_MainManager;

    protected override void Start() => m_MainManager = MainManager.Instance;

    public void OnClick()
    {
        Debug.Log("Settings Click");
        m_MainManager!.m_Settings?.SetActive(true);
    }
}
