using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Types;

namespace Puckfall.Game.Tests.Tournament;

/// <summary>
/// The real "Menu" scene headless, driven by tapping its buttons by name. A match is stood in for the way the
/// match scene leaves it: both goals of the player's fixture set, then "Menu" loaded again.
/// </summary>
public sealed class MenuDriver : IDisposable
{
    private MenuDriver(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public MainManager Manager => MainManager.Instance;

    public IReadOnlyList<string> Log => Host.Log;

    /// <summary>The menu scene as the app opens it; <paramref name="beforeFirstFrame"/> may change the scene data first.</summary>
    public static MenuDriver Start(string language = "English", int seed = 1, string? dataDirectory = null,
        Action? beforeFirstFrame = null)
    {
        var driver = new MenuDriver(GameHost.Create(language, seed, dataDirectory));
        driver.Host.Start("Menu");
        beforeFirstFrame?.Invoke();
        driver.Host.Step(2);
        return driver;
    }


    /// <summary>A data directory whose settings file holds these values before the game starts.</summary>
    public static string DataDirectoryWith(string settingsJson)
    {
        var dir = Path.Combine(Path.GetTempPath(), "puckfall-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), settingsJson);
        return dir;
    }

    public static GameObject? Shown(string name) => GameObject.Find(name);

    public static bool IsShown(string name) => GameObject.Find(name) is not null;

    /// <summary>The first object of that name, shown or not.</summary>
    public GameObject Any(string name) =>
        Host.Runtime.Objects.FirstOrDefault(o => o.name == name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    public static Label LabelOf(string name) =>
        Shown(name)?.GetComponent<Label>() ?? throw new Xunit.Sdk.XunitException($"no shown label '{name}'");

    public static Sprite SpriteOf(string name) =>
        Shown(name)?.GetComponent<Sprite>() ?? throw new Xunit.Sdk.XunitException($"no shown sprite '{name}'");

    public void Tap(string name) => Assert.True(Host.Tap(name), $"'{name}' is not shown");

    /// <summary>From the main menu: start, then the team of this index (button index + 1).</summary>
    public void ChooseTeam(int index)
    {
        Tap("btn_start");
        Tap("Team" + (index + 1));
    }

    public void ChooseTeam(string englishName) => ChooseTeam(Array.IndexOf(Constants.Teams_en, englishName));

    /// <summary>Taps on to the player's fixture, waits for the match to be loaded, and comes back with this score.</summary>
    public void PlayMatch(int playerGoals, int opponentGoals)
    {
        Tap("btn_play");
        Host.Seconds(1.1f);
        var match = Manager.m_MyMatch!;
        match.team1_goal = playerGoals;
        match.team2_goal = opponentGoals;
        SceneManager.LoadScene("Menu");
        Host.Step(2);
    }

    /// <summary>Taps on to the player's fixture, quits the real match at kick-off, and goes back to the tournament from the title.</summary>
    public void QuitMatch()
    {
        Tap("btn_play");
        for (var i = 0; i < 600 && SceneManager.GetActiveScene().name != "Game"; i++) Host.Step();
        Host.Step(2);
        Tap("Pause Button");
        Tap("btn_pause_quit");
        Tap("button - YES");
        Host.Step();
        Assert.Equal(Constants.TITLE_SCENE, SceneManager.GetActiveScene().name);
        Tap("btn_tournament");
        Host.Step(2);
    }

    /// <summary>The three group matches with these scores, ending on the group screen with the final standings.</summary>
    public void PlayGroupStage(params (int Player, int Opponent)[] scores)
    {
        for (var day = 0; day < scores.Length; day++)
        {
            if (day > 0) Tap("btn_play");
            PlayMatch(scores[day].Player, scores[day].Opponent);
        }
    }

    /// <summary>The player's place 1..4 in its group table.</summary>
    public int GroupPlace()
    {
        var group = Manager.Groups[Manager.m_MyTeam!.group];
        for (var n = 1; n <= 4; n++)
            if (group[n] == Manager.m_MyTeam) return n;
        throw new InvalidOperationException("the player's team is not in its group");
    }

    /// <summary>A key held for one frame, then let go.</summary>
    public void Press(KeyCode key)
    {
        Host.Input.Key(key, true);
        Host.Step();
        Host.Input.Key(key, false);
        Host.Step();
    }

    public int Count(string line) => Log.Count(l => l == line);

    public int CountStarting(string prefix) => Log.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Whether that scene is the one running now.</summary>
    public bool Loaded(string scene) => SceneManager.GetActiveScene().name == scene;

    /// <summary>Opens a scene straight away and lets it build and show.</summary>
    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step(2);
    }

    /// <summary>Every menu object was found when looked up, and nothing failed.</summary>
    public void AssertCleanLog()
    {
        Assert.DoesNotContain(Log, l => l.StartsWith("Menu object missing", StringComparison.Ordinal));
        Assert.DoesNotContain(Log, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }

    public void Dispose() => Host.Dispose();
}
