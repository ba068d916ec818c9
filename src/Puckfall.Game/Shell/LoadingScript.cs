using System.Collections;
using System.Globalization;
using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>The progress loading screen: localized pictures, then the menu scene loads while a bar fills.</summary>
public sealed class LoadingScript : Behaviour
{
    /// <summary>Optional: the bar that shows the load's progress.</summary>
    public ProgressBar? progressBar;

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        Debug.Log("Loading Start");
        var language = Application.systemLanguage;
        GameObject.Find("loading")!.GetComponent<Sprite>()!.spriteName = "loading_" + language;
        GameObject.Find("title")!.GetComponent<Sprite>()!.spriteName = "menu_" + language;
        var load = SceneManager.LoadSceneAsync("Menu");
        while (!load.isDone)
        {
            yield return null;
            Debug.Log("Loading progress: " + load.progress.ToString(CultureInfo.InvariantCulture));
            if (progressBar.IsAlive()) progressBar!.value = load.progress;
        }
        Debug.Log("Loading done");
    }
}
