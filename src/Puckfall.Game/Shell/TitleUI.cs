using Puckfall.Engine;
using Puckfall.Game.Play;

namespace Puckfall.Game.Shell;

/// <summary>The standalone modes' title screen: one or two players, the effects switch, and the way back to the tournament.</summary>
public sealed class TitleUI : Behaviour
{
    public Button? soundOn;
    public Button? soundOff;
    public GameObject? twoPlayerChoice;
    public GameObject? whereChoice;
    public GameObject? networkChoice;

    protected override void Start()
    {
        twoPlayerChoice?.SetActive(false);
        // On only while effects are heard: this switch and the settings' SOUND both mute them.
        var manager = MainManager.Instance;
        var on = GameManager.GetInstance()!.soundOn && manager.bSound;
        soundOn!.gameObject.SetActive(on);
        soundOff!.gameObject.SetActive(!on);
        soundOn.AddListener(() => SoundManager.GetInstance()!.DisableSound());
        soundOff.AddListener(() =>
        {
            // Heard for the rest of the run; what the settings stored stays as it is.
            if (!manager.bSound) manager.ApplySound(true);
            SoundManager.GetInstance()!.EnableSound();
        });
    }

    public void GoOnePlayer() => ClickAndLoad(Constants.LEVEL_SELECT_SCENE);

    public void GoTwoPlayer() => ClickAndLoad(Constants.GAME_2PLAY_SCENE);

    /// <summary>Two players: on this screen, or each on a computer of their own.</summary>
    public void ChooseTwoPlayers()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        twoPlayerChoice!.SetActive(true);
        whereChoice!.SetActive(true);
        networkChoice!.SetActive(false);
    }

    public void ChooseNetwork()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        whereChoice!.SetActive(false);
        networkChoice!.SetActive(true);
    }

    /// <summary>One step back: from the network's two ends to the first question, from there to the title.</summary>
    public void BackFromChoice()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        if (networkChoice!.activeSelf) ChooseTwoPlayersAgain();
        else twoPlayerChoice!.SetActive(false);
    }

    private void ChooseTwoPlayersAgain()
    {
        networkChoice!.SetActive(false);
        whereChoice!.SetActive(true);
    }

    public void GoHost() => ClickAndLoad(Constants.NET_HOST_SCENE);

    public void GoJoin() => ClickAndLoad(Constants.NET_JOIN_SCENE);

    public void GoTournament() => ClickAndLoad("Menu");

    private static void ClickAndLoad(string scene)
    {
        SoundManager.GetInstance()?.PlayOnClick();
        SceneManager.LoadScene(scene);
    }
}
