/*
 * Runs the autoplay bot in a headless host and checks that it gets through menus, matches and the
 * review prompt with no player. StandInMenu registers a small menu scene with the button names the
 * bot taps and returns the list its listeners fill. The other tests start real scenes, compare
 * whole runs by seed, and check that a launch without autoplay has no bot. Each test steps its own
 * host, and waits are bounded in frames so a stuck bot fails instead of hanging.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Services;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class AutoplayBotTests
{
    private static HeadlessHost Autoplay(int seed)
    {
        return GameHost.Create(seed: seed, launch: new Launch(Autoplay: true));
    }

    /// <summary>
    /// The menu's continue buttons under the names the bot looks for: start, then 32 teams, then play, which loads
    /// the match; back from it, the tournament is over and its end popup offers a restart over the play button.
    /// </summary>
    private static List<string> StandInMenu(HeadlessHost host)
    {
        var taps = new List<string>();
        // Lives outside the scene builder, which runs again on each load, so it tells the first
        // menu from the one after the match.
        var visits = 0;
        host.Runtime.RegisterScene("Menu", () =>
        {
            visits++;
            new GameObject("Main Camera").AddComponent<Camera>();
            Button Make(string name, Vector2 at, bool shown)
            {
                var go = new GameObject(name);
                go.transform.position = new Vector3(at, 0);
                var b = go.AddComponent<Button>();
                // All teams are recorded as "Team", so the expected list doesn't depend on which
                // of the 32 the bot picks.
                b.AddListener(() => taps.Add(name.StartsWith("Team") ? "Team" : name));
                go.SetActive(shown);
                return b;
            }
            var play = Make("btn_play", new Vector2(0, -400), visits > 1);
            // Rows of eight, 80 apart and 110 high: Team1 stands at (-220, 0), Team8 starts the
            // next row at (-300, 110). All are hidden until start is tapped.
            var teams = Enumerable.Range(1, 32).Select(i => Make("Team" + i, new Vector2(-300 + i % 8 * 80, i / 8 * 110), false)).ToList();
            var start = Make("btn_start", new Vector2(0, -200), visits == 1);
            start.AddListener(() =>
            {
                start.gameObject.SetActive(false);
                foreach (var t in teams) t.gameObject.SetActive(true);
            });
            foreach (var t in teams)
                t.AddListener(() =>
                {
                    foreach (var other in teams) other.gameObject.SetActive(false);
                    play.gameObject.SetActive(true);
                });
            play.AddListener(() => SceneManager.LoadScene("Game"));
            // Play is showing too on this visit, so the bot has to prefer restart. Tapping play
            // instead would load the match again.
            if (visits > 1) Make("btn_restart", new Vector2(0, 100), true).AddListener(() => play.gameObject.SetActive(false));
        });
        return taps;
    }

    [Fact]
    public void The_bot_taps_through_the_menu_plays_the_match_taps_next_and_restarts_the_tournament()
    {
        using var host = Autoplay(seed: 5);
        var taps = StandInMenu(host);
        host.Start(Scenes.GameScenes.StartScene);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Game", 600));
        Assert.Equal(new[] { "btn_start", "Team", "btn_play" }, taps);
        var paddle = Find("Player1");
        var travelled = 0f;
        var last = At(paddle);
        Assert.True(host.StepUntil(() =>
        {
            // The predicate also measures, once a frame. Loading the menu destroys the paddle, so
            // its position is read only while it is alive.
            if (paddle.IsAlive()) { travelled += Vector2.Distance(last, At(paddle)); last = At(paddle); }
            return SceneManager.GetActiveScene().name == "Menu";
        }, 12000));
        // Reaching the menu again only shows that the match ended; the distance shows that the bot
        // really moved its paddle.
        Assert.True(travelled > 20f);
        Assert.Contains("Autoplay: tap btn_next", host.Log);
        host.Step(60);
        Assert.Equal("btn_restart", taps[^1]);
        // The log keeps the full button name, which the taps list shortens.
        Assert.Contains(host.Log, l => l.StartsWith("Autoplay: tap Team"));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Turkish")]
    [InlineData("Japanese")]
    public void The_bot_turns_down_the_review_prompt_in_any_language(string language)
    {
        using var host = GameHost.Create(language, seed: 3, launch: new Launch(Autoplay: true));
        host.Start(Constants.TITLE_SCENE);
        host.Step();
        using (new ReleaseLinks()) GameServicesManager.Instance.AskForReview();
        host.Step(2);
        // Makes sure the prompt is up first, or the wait for it to be gone would succeed at once.
        Assert.NotNull(GameObject.Find("Overlay - Review"));
        Assert.True(host.StepUntil(() => GameObject.Find("Overlay - Review") is null, 120), "the bot never got past the review prompt");
    }

    [Fact]
    public void A_seeded_run_repeats_exactly_and_another_seed_plays_differently()
    {
        // Plays two matches in a fresh host and turns them into one string: score and frame number
        // at each end, then the whole log. Two runs are equal only if they agree to the frame.
        string Run(int seed)
        {
            using var host = Autoplay(seed);
            host.Start("1PlayerMode");
            var results = new List<string>();
            var gm = GameManager.GetInstance()!;
            for (var match = 0; match < 2; match++)
            {
                // A match is over when retry is showing and the pause button is gone. The wait
                // below for the pause button sees the next match begin, so the same ending isn't
                // recorded twice.
                host.StepUntil(() => GameObject.Find("btn_retry") is not null && GameObject.Find("Pause Button") is null, 9000);
                results.Add($"{gm.score1}-{gm.score2}@{Time.frameCount}");
                host.StepUntil(() => GameObject.Find("Pause Button") is not null, 120);
            }
            return string.Join(" ", results) + " | " + string.Join("|", host.Log);
        }
        var first = Run(11);
        // The second run with seed 11 follows the first in the same process, so static state left
        // over from it would show here as a difference.
        Assert.Equal(first, Run(11));
        Assert.NotEqual(first, Run(12));
    }

    [Fact]
    public void Without_autoplay_there_is_no_bot()
    {
        using var host = GameHost.Create();
        host.Start("1PlayerMode");
        host.Step(30);
        Assert.Null(GameObject.Find("Autoplay Bot"));
        Assert.Equal(0, Input.touchCount);
    }
}
