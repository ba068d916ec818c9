/*
 * Gives buttons one handler per showcase scene, each loading it by a fixed name.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>Buttons that lead to the widget showcase scenes.</summary>
public sealed class LoadLevel : Behaviour
{
    public void LoadTitle()
    {
        // Undoes a stopped or altered time scale first; the other loads leave it as it is.
        Time.timeScale = 1;
        SceneManager.LoadScene("01_Title");
    }

    public void LoadPlay() => SceneManager.LoadScene("02_Play");

    public void LoadStage() => SceneManager.LoadScene("03_Stage");

    public void LoadEndpopup() => SceneManager.LoadScene("04_Endpopup");

    public void LoadAnimation() => SceneManager.LoadScene("05_Animation");
}
