/*
 * Lays out the splash screen and hands its pieces to LoadingManager. The logo gets an Animator
 * with an opening and a closing state; the text and spinner start inactive. Nothing is played
 * here, so the order of the show is LoadingManager's to decide.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>The other start-up screen: the logo splash that opens, shows a line, closes and loads the menu.</summary>
internal static class StartupSceneSplash
{
    internal static void Build()
    {
        SceneStage.Screen();
        var logo = UiKit.Image("Logo Panel", null, new Vector2(0, 120), new Vector2(600, 300), "logo");
        var text = UiKit.Text("Splash Text", null, new Vector2(0, -120), Phrases.Splash.Text, 34, Palette.White, fit: true);
        text.gameObject.SetActive(false);
        var spinner = UiKit.Image("Loading Anim", null, new Vector2(0, -400), new Vector2(96, 96), "spinner");
        spinner.gameObject.AddComponent<LoadingSpinner>();
        spinner.gameObject.SetActive(false);

        var splash = new GameObject("LoadingManager").AddComponent<LoadingManager>();
        splash.logoAnimator = LogoAnimation(logo);
        splash.textObject = text.gameObject;
        splash.loadingAnim = spinner.gameObject;
    }

    // The logo fades and swells in, then fades and shrinks out.
    private static Animator LogoAnimation(Sprite logo)
    {
        // The group fades the logo as a whole, and both states drive this one group and transform.
        var fade = logo.gameObject.AddComponent<AlphaGroup>();
        var t = logo.transform;
        var animator = logo.gameObject.AddComponent<Animator>();
        animator.AddState("Panel Open", 0.4f, k =>
        {
            fade.alpha = k;
            // Scale starts at 0.8 and ends at 1; OutBack overshoots on the way, so the logo
            // briefly swells past full size.
            var s = 0.8f + 0.2f * Easing.Evaluate(Ease.OutBack, k);
            t.localScale = new Vector3(s, s, 1);
        });
        animator.AddState("Panel Close", 0.2f, k =>
        {
            fade.alpha = 1 - k;
            // Starts at scale 1 and alpha 1, where opening ended, so there is no jump; it ends at
            // 0.9 and invisible.
            var s = 1 - 0.1f * k;
            t.localScale = new Vector3(s, s, 1);
        });
        return animator;
    }
}
