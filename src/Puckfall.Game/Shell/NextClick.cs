using Puckfall.Engine;
using Puckfall.Game.Play;

namespace Puckfall.Game.Shell;

/// <summary>Leaves a tournament match's end popup for the menu, where the result is picked up.</summary>
public sealed class NextClick : Behaviour, IClickHandler
{
    public MainManager? m_MainManager;

    protected override void Start() => m_MainManager = MainManager.Instance;

    public void OnClick()
    {
        Debug.Log("NextClick");
        Time.timeScale = 1;
        GameManager.GetInstance()?.ResetScore();
        var sound = SoundManager.GetInstance();
        if (sound is not null) sound.bDontPlay = false;
        SceneManager.LoadScene("Menu");
    }
}
