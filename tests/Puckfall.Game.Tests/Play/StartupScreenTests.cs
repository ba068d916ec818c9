/*
 * Checks the two opening screens: the loading screen with its progress bar, and the timed logo
 * splash. Both run on a headless host whose renderer pretends that art takes several calls to
 * prepare, which gives the loading bar steps to show. The tests advance the host by frames or
 * seconds and read named objects, animator states and the log.
 */
using Puckfall.Engine;
using Puckfall.Game.Scenes;

namespace Puckfall.Game.Tests.Play;

public class StartupScreenTests
{
    /// <summary>Art that takes a few frames to prepare, so a load has progress to report.</summary>
    private sealed class SlowArt : IRenderer
    {
        /// <summary>
        /// Goes 0.25, 0.5, 0.75, 1 over successive calls and then stays at 1. The scene name is
        /// ignored and nothing resets the value, so a second scene prepared by the same renderer is
        /// ready at once; Host therefore makes a new one per call.
        /// </summary>
        private float _ready;
        public bool Draws => false;
        public void Render(DrawList list) { }
        public float PrepareStep(string scene) => _ready = Math.Min(1f, _ready + 0.25f);
    }

    private static HeadlessHost Host(string language = "English")
    {
        return new HeadlessHost(GameScenes.RegisterAll, language: language, seed: 1, renderer: new SlowArt());
    }

    [Fact]
    public void The_start_up_scene_is_the_progress_loading_screen()
    {
        Assert.Equal(StartupScene.Name, GameScenes.StartScene);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    public void The_loading_screen_shows_the_languages_pictures_and_fills_its_bar_while_the_menu_loads(string language)
    {
        using var host = Host(language);
        host.Start(StartupScene.Name);
        host.Step();
        Assert.Equal("Loading Start", host.Log[0]);
        Assert.Equal("loading_" + language, GameObject.Find("loading")!.GetComponent<Sprite>()!.spriteName);
        Assert.Equal("menu_" + language, GameObject.Find("title")!.GetComponent<Sprite>()!.spriteName);
        var bar = GameObject.Find("Progress Bar")!.GetComponent<ProgressBar>()!;
        var values = new List<float>();
        // The bar is read before each step, while its scene is still active. The limit of 20
        // samples ends a load that never finishes, and the scene check below then fails instead of
        // the test hanging.
        while (SceneManager.GetActiveScene().name == StartupScene.Name && values.Count < 20)
        {
            values.Add(bar.value);
            host.Step();
        }
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        // Equal to its own sorted copy means the bar never moves backwards; repeated values are
        // allowed.
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.True(values[^1] > 0.5f);
        var progress = host.Log.Where(l => l.StartsWith("Loading progress: ")).ToList();
        Assert.True(progress.Count >= 3);
        Assert.DoesNotContain("Loading done", host.Log);  // the menu replaces the screen before it looks again
    }

    [Fact]
    public void The_logo_splash_shows_its_text_at_half_a_second_closes_at_2_8_and_loads_the_menu_from_3_seconds()
    {
        using var host = Host();
        host.Start("Splash");
        host.Step();
        var animator = GameObject.Find("Logo Panel")!.GetComponent<Animator>()!;
        Assert.Equal("Panel Open", animator.currentState);
        // The waits add up to moments on either side of each change, not counting the first step:
        // 0.45 and 0.55 around the text, 2.75 and 2.85 around the closing, then 3.05 for the
        // loading animation.
        host.Seconds(0.45f);
        Assert.Null(GameObject.Find("Splash Text"));
        host.Seconds(0.1f);
        Assert.NotNull(GameObject.Find("Splash Text"));
        host.Seconds(2.2f);
        Assert.Equal("Panel Open", animator.currentState);
        host.Seconds(0.1f);
        Assert.Equal("Panel Close", animator.currentState);
        Assert.Null(GameObject.Find("Loading Anim"));
        host.Seconds(0.2f);
        Assert.NotNull(GameObject.Find("Loading Anim"));
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Menu", 10));
    }
}
