using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>The start button and the continue buttons of the group and round screens.</summary>
public sealed class PlayClick : Behaviour, IClickHandler
{
    public MainManager? m_MainManager;

    protected override void Start() => m_MainManager = MainManager.Instance;

    public void OnClick()
    {
        Debug.Log("PlayClick");
        m_MainManager!.PlayNext();
    }
}
