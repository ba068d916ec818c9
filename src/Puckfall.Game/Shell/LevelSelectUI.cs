/*
 * The three difficulty methods meet in StartGame, which stores the level on the GameManager before
 * asking for the match scene; BackToTitle leaves the level as it was.
 */
using Puckfall.Engine;
using Puckfall.Game.Play;

namespace Puckfall.Game.Shell;

/// <summary>Chooses the computer's difficulty and starts the one-player match.</summary>
public sealed class LevelSelectUI : Behaviour
{
    public void BackToTitle()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        SceneManager.LoadScene(Constants.TITLE_SCENE);
    }

    public void StartEasyGame() => StartGame(Level.EASY);

    public void StartMediumGame() => StartGame(Level.MEDIUM);

    public void StartHardGame() => StartGame(Level.HARD);

    private static void StartGame(Level level)
    {
        SoundManager.GetInstance()?.PlayOnClick();
        // A GameManager must exist here, unlike the optional SoundManager: a null one throws, and
        // the match scene is not loaded.
        GameManager.GetInstance()!.level = level;
        SceneManager.LoadScene(Constants.GAME_1PLAY_SCENE);
    }
}
