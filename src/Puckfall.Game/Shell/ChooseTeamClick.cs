using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>A team button of the team choice: button k + 1 shows team k's flag and picks team k.</summary>
public sealed class ChooseTeamClick : Behaviour, IClickHandler
{
    public MainManager? m_MainManager;
    public int index;

    protected override void Start() => m_MainManager = MainManager.Instance;

    public void OnClick()
    {
        var manager = m_MainManager!;
        manager.iSelectedTeam = index;
        manager.strSelectedTeam = manager.Teams[manager.iSelectedTeam].name;
        Debug.Log("Choose Team: " + index + " " + manager.strSelectedTeam);
        manager.PlayNext();
    }
}
