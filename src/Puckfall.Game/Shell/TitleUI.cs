using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

/// <summary>The standalone modes' title screen: one or two players, the effects switch, and the way back to the tournament.</summary>
public sealed class TitleUI : Behaviour
{
    public Button? soundOn;
    public Button? soundOff;

    protected override void Start()
    {
        var on = GameManager.GetInstance()!.soundOn;
        soundOn!.gameObject.SetActive(on);
        soundOff!.gameObject.SetActive(!on);
        soundOn.AddListener(() => SoundManager.GetInstance()!.DisableSound());
        soundOff.AddListener(() => SoundManager.GetInstance()!.EnableSound());
    }

    public void GoOnePlayer() => ClickAndLoad(Constants.LEVEL_SELECT_SCENE);

    public void GoTwoPlayer() => ClickAndLoad(Constants.GAME_2PLAY_SCENE);

    public void GoTournament() => ClickAndLoad("Menu");

    private static void ClickAndLoad(string scene)
    {
        SoundManager.GetInstance()?.PlayOnClick();
        SceneManager.LoadScene(scene);
    }
}
