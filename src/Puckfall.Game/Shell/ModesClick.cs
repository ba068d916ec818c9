using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>Leaves the tournament's main menu for the standalone modes' title screen.</summary>
public sealed class ModesClick : Behaviour, IClickHandler
{
    public void OnClick()
    {
        Debug.Log("Modes Click");
        SceneManager.LoadScene(Constants.TITLE_SCENE);
    }
}
