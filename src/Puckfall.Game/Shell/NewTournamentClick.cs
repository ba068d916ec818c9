using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>Closes the end popup and starts a fresh tournament at the main menu, without loading a scene.</summary>
public abstract class NewTournamentClick : Behaviour, IClickHandler
{
    public MainManager? m_MainManager;

    protected override void Start() => m_MainManager = MainManager.Instance;

    public void OnClick()
    {
        Debug.Log("Restart Click");
        var manager = m_MainManager!;
        manager.m_Endpopup?.SetActive(false);
        manager.Init();
    }
}
