using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Scenes.MatchSceneWidgets;

namespace Puckfall.Game.Scenes;

/// <summary>The other start-up screen: the logo splash that opens, shows a line, closes and loads the menu.</summary>
internal static class StartupSceneSplash
{
    [SceneBuilder("Splash")]
    private static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        MatchSceneSurvivors.Create();
        Picture("Background", null, "background", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        var logo = Picture("Logo Panel", null, "logo", new Vector2(0, 120), new Vector2(600, 300));
        var text = Caption("Splash Text", null, Phrases.Splash.Text, new Vector2(0, -120), 34, Color.white);
        text.gameObject.SetActive(false);
        var spinner = Picture("Loading Anim", null, "spinner", new Vector2(0, -400), new Vector2(96, 96));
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
        var fade = logo.gameObject.AddComponent<AlphaGroup>();
        var t = logo.transform;
        var animator = logo.gameObject.AddComponent<Animator>();
        animator.AddState("Panel Open", 0.4f, k =>
        {
            fade.alpha = k;
            var s = 0.8f + 0.2f * Easing.Evaluate(Ease.OutBack, k);
            t.localScale = new Vector3(s, s, 1);
        });
        animator.AddState("Panel Close", 0.2f, k =>
        {
            fade.alpha = 1 - k;
            var s = 1 - 0.1f * k;
            t.localScale = new Vector3(s, s, 1);
        });
        return animator;
    }
}
