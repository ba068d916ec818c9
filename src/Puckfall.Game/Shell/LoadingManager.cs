/*
 * Runs the splash as a timed chain from Start: the text shows at 0.5 seconds, the logo starts
 * closing at 2.8, and about 0.2 later GoNextScene shows the loading animation and loads the menu.
 */
using System.Collections;
using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>The logo splash: the logo opens, a text appears, the logo closes, and the menu scene loads.</summary>
public sealed class LoadingManager : Behaviour
{
    public Animator? logoAnimator;
    private readonly string panelFadeIn = "Panel Open";
    private readonly string panelFadeOut = "Panel Close";
    private readonly string nextScene = "Menu";
    public GameObject? textObject;
    public GameObject? loadingAnim;

    protected override void Start()
    {
        logoAnimator!.Play(panelFadeIn);
        // Each Invoke has its own delay from here, so ShowText runs first although it is scheduled
        // second.
        Invoke(nameof(FadeOut), 2.8f);
        Invoke(nameof(ShowText), 0.5f);
    }

    private void ShowText() => textObject!.SetActive(true);

    private void FadeOut()
    {
        logoAnimator!.Play(panelFadeOut);
        StartCoroutine(GoNextScene(0.2f));
    }

    private IEnumerator GoNextScene(float delayTime)
    {
        // Gives the closing animation a moment before the load begins.
        yield return new WaitForSeconds(delayTime);
        loadingAnim!.SetActive(true);
        var load = SceneManager.LoadSceneAsync(nextScene);
        while (!load.isDone) yield return null;
    }
}
