using Puckfall.Engine;
using Puckfall.Game.Tournament;

namespace Puckfall.Game.Shell;

/// <summary>Leaves the team choice for the main menu, before any team is picked or drawn.</summary>
public sealed class TeamsBackClick : Behaviour, IClickHandler
{
    public void OnClick()
    {
        Debug.Log("Teams Back Click");
        var manager = MainManager.Instance;
        manager.m_GameState = GameState.Menu;
        manager.SetView();
    }
}
