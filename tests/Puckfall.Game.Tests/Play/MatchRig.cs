using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Art;
using Puckfall.Game.Play;
using Puckfall.Game.Shell;
using Puckfall.Game.Types;

namespace Puckfall.Game.Tests.Play;

/// <summary>A real match scene, headless, with handles on its pieces and ways to play it by touch or by placing the puck.</summary>
internal sealed class MatchRig : IDisposable
{
    private MatchRig(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    /// <param name="inPlay">Steps past the count before play, so the paddles answer at once.</param>
    public static MatchRig Start(string scene, Action<MainManager>? tournament = null, Level? level = null, int seed = 1,
        (int Width, int Height)? screen = null, Launch? launch = null, bool inPlay = true, Action? settings = null)
    {
        var host = GameHost.Create(seed: seed, launch: launch);
        settings?.Invoke();
        if (screen is { } s) host.Resize(s.Width, s.Height);
        if (tournament is not null) tournament(QuietManager());
        if (level is { } l)
        {
            host.Start("Level Select");
            host.Step();
            GameManager.GetInstance()!.level = l;
        }
        host.Start(scene);
        host.Step();
        var rig = new MatchRig(host);
        if (inPlay) rig.AwaitPlay();
        return rig;
    }

    /// <summary>
    /// The tournament's manager without its start-up step, which binds the menu scene a match on its own doesn't have.
    /// </summary>
    public static MainManager QuietManager()
    {
        var manager = MainManager.Instance;
        manager.enabled = false;
        manager.strWin = "WIN";
        manager.strLost = "LOST";
        manager.strDraw = "DRAW";
        return manager;
    }

    public static Types.Match Fixture(string team1 = "Argentina", string team2 = "Netherlands") =>
        new(0, new Team { name = team1, flag = FlagArt.NameOf(team1) }, new Team { name = team2, flag = FlagArt.NameOf(team2) });

    public GameUI Ui => GameObject.FindObjectOfType<GameUI>()!;
    public MatchReferee Referee => GameObject.FindObjectOfType<MatchReferee>()!;
    public GameManager Gm => GameManager.GetInstance()!;
    public SoundManager Sound => SoundManager.GetInstance()!;
    public AudioSource HudAudio => Ui.GetComponent<AudioSource>()!;
    public GameObject Puck => Find("Puck");
    public Rigidbody2D PuckBody => Puck.GetComponent<Rigidbody2D>()!;
    public GameObject Player1 => Find("Player1");
    public GameObject Player2 => Find("Player2");
    public AIPlayer Ai => Player2.GetComponent<AIPlayer>()!;
    public float Sh => TableFit.Half.Y;
    public float Sw => TableFit.Half.X;
    public bool Over => Find("Endpopup", required: false) is not null;
    public string Clock => Ui.time_txt!.text;
    public string Result => Find("Label - Result").GetComponent<Label>()!.text;

    public static GameObject Find(string name, bool required = true)
    {
        var go = GameObject.Find(name);
        if (required) Assert.True(go is not null, $"no shown object named '{name}'");
        return go!;
    }

    public static Vector2 At(GameObject go) => new(go.transform.position.X, go.transform.position.Y);

    /// <summary>The inner faces of the side and end rails.</summary>
    public static Vector2 Rails()
    {
        var x = float.MaxValue;
        var y = float.MaxValue;
        foreach (var go in EngineRuntime.Current!.Objects)
        {
            if (go.name != "Rail") continue;
            var b = go.GetComponent<BoxCollider2D>()!.bounds;
            if (b.size.Y > b.size.X) x = Math.Min(x, MathF.Abs(b.center.X) - b.size.X / 2);
            else y = Math.Min(y, MathF.Abs(b.center.Y) - b.size.Y / 2);
        }
        return new Vector2(x, y);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the count before play has run out.</summary>
    public void AwaitPlay() => Assert.True(Host.StepUntil(() => GameObject.FindObjectOfType<KickOff>()?.InPlay ?? true, 300), "the count before play never ran out");


    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Steps until the match's clock has counted this far, in game time since the scene loaded.</summary>
    public void RunUntil(float sceneSeconds)
    {
        while (Time.timeSinceLevelLoad < sceneSeconds - 1e-4f && !Over) Step();
    }

    public void PlacePuck(Vector2 at, Vector2 velocity = default)
    {
        Puck.transform.position = new Vector3(at, 0);
        PuckBody.velocity = velocity;
    }

    /// <summary>Parks the puck somewhere no paddle goes, so a test of something else isn't disturbed.</summary>
    public void ParkPuck() => PlacePuck(new Vector2(Sw - 0.6f, -0.6f));

    /// <summary>The puck dropped into a goal pocket; "Goal1" is player 1's (a goal of player 2).</summary>
    public void Goal(string zone)
    {
        var goal = Find(zone);
        PlacePuck(At(goal));
        Step(2);
    }

    public void Press(Vector2 world, int finger = 0) => Host.Press(world, finger);

    public void Release(int finger = 0) => Host.Release(finger);

    public IEnumerable<string> Errors => Host.Log.Where(l => l.StartsWith("Error:", StringComparison.Ordinal));

    public void Dispose()
    {
        Time.timeScale = 1;
        Host.Dispose();
    }
}
