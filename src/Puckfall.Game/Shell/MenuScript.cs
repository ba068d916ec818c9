using Puckfall.Engine;
using Puckfall.Game.Tournament;

namespace Puckfall.Game.Shell;

/// <summary>Runs at every start of the menu scene: hands over the click and picks up a tournament under way.</summary>
public sealed class MenuScript : Behaviour
{
    public MainManager? m_MainManager;
    public AudioClip? ClickSound;

    protected override void Start()
    {
        Debug.Log("MenuScript Start");
        m_MainManager = MainManager.Instance;
        m_MainManager.m_ClickSound = ClickSound;
        Debug.Log("STATE: " + m_MainManager.m_GameState);
        if (m_MainManager.HasStarted && !m_MainManager.HasBoundMenu) m_MainManager.BindMenuFirstTime();
        else if (m_MainManager.m_GameState != GameState.Menu)
        {
            m_MainManager.InitGUI();
            m_MainManager.SetView();
            m_MainManager.PlayNext();
        }
        else if (m_MainManager.HasStarted)
        {
            // Back from the standalone modes: a manager made earlier still points at the old scene.
            m_MainManager.InitGUI();
            m_MainManager.SetView();
        }
    }
}
