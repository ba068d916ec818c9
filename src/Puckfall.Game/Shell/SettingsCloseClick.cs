/*
 * Hides the settings panel held by the main manager, which Start must fetch first because the
 * click handler dereferences it unchecked.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>Closes the settings panel over the main menu.</summary>
public sealed class SettingsCloseClick : Behaviour, IClickHandler
{
    public MainManager? m_MainManager;

    protected override void Start() => m_MainManager = MainManager.Instance;

    public void OnClick()
    {
        Debug.Log("Settings Close Click");
        m_MainManager!.m_Settings?.SetActive(false);
    }
}
