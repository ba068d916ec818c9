using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Play;
using Puckfall.Game.Scenes;
using Puckfall.Game.Shell;
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;

namespace Puckfall.Bench.Feel;

/// <summary>One real match scene, headless at 1/60 s frames, with handles on its pieces.</summary>
internal sealed class Table : IDisposable
{
    public const int Finger = 0;
    public const float PuckRadius = 0.3f;
    public const float PaddleRadius = 0.5f;

    private Table(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public static Table Standalone(string scene, Level level, int seed)
    {
        var host = new HeadlessHost(GameScenes.RegisterAll, seed: seed);
        host.Start("Level Select");
        host.Step();
        // The level is set on the GameManager while Level Select is loaded, before the match scene
        // starts.
        GameManager.GetInstance()!.level = level;
        host.Start(scene);
        host.Step();
        return new Table(host);
    }

    public static Table Tournament(GameState stage, int seed)
    {
        var host = new HeadlessHost(GameScenes.RegisterAll, seed: seed);
        var manager = MainManager.Instance;
        manager.enabled = false;
        manager.strWin = "WIN";
        manager.strLost = "LOST";
        manager.strDraw = "DRAW";
        manager.m_GameState = stage;
        manager.m_MyMatch = new Puckfall.Game.Types.Match(0, new Team { name = "Argentina", flag = "flag_argentina" }, new Team { name = "Netherlands", flag = "flag_netherlands" });
        host.Start("Game");
        host.Step();
        return new Table(host);
    }

    public GameManager Gm => GameManager.GetInstance()!;
    public GameObject Puck => GameObject.Find("Puck")!;
    public Rigidbody2D PuckBody => Puck.GetComponent<Rigidbody2D>()!;
    public GameObject Player1 => GameObject.Find("Player1")!;
    public GameObject Player2 => GameObject.Find("Player2")!;
    public float Sh => TableFit.Half.Y;
    public float Sw => TableFit.Half.X;
    public bool Over => GameObject.Find("Endpopup") is not null;

    /// <summary>The inner faces of the side and end rails, from the rails themselves.</summary>
    public Vector2 Inner
    {
        get
        {
            var x = float.MaxValue;
            var y = float.MaxValue;
            foreach (var go in Host.Runtime.Objects)
            {
                if (go.name != "Rail" || go.GetComponent<BoxCollider2D>() is not { } box) continue;
                var b = box.bounds;
                // A box taller than it is wide is a side rail; any other is an end rail. One
                // centred at x = 3.05 and 0.5 wide has its inner face at 2.8, and the innermost
                // face wins. Without rails both values stay at float.MaxValue.
                if (b.size.Y > b.size.X) x = Math.Min(x, MathF.Abs(go.transform.position.X) - b.size.X / 2);
                else y = Math.Min(y, MathF.Abs(go.transform.position.Y) - b.size.Y / 2);
            }
            return new Vector2(x, y);
        }
    }

    /// <summary>Where a straight path across the table comes to, folded back off the side walls at ±wall.</summary>
    public static float Unfold(float x, float wall)
    {
        var span = 2 * wall;
        var u = (x + wall) % (2 * span);
        if (u < 0) u += 2 * span;
        return (u <= span ? u : 2 * span - u) - wall;
    }

    public static Vector2 At(GameObject go) => new(go.transform.position.X, go.transform.position.Y);

    /// <summary>The length of the frames <see cref="Step"/> and <see cref="Seconds"/> run: a 60 Hz screen unless set.</summary>
    public float FrameTime { get; set; } = HeadlessHost.FrameTime;

    /// <summary>Half the goal mouth's width, from player 1's goal zone.</summary>
    public float HalfMouth => GameObject.Find("Goal1")!.GetComponent<BoxCollider2D>()!.bounds.size.X / 2;

    /// <summary>How many times the puck was found off the table and put back on the middle marker.</summary>
    public int Rescues => Host.Log.Count(l => l.Contains("Puck off the table", StringComparison.Ordinal));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Runtime.Frame(FrameTime);
    }

    public void Seconds(float s) => Step((int)MathF.Ceiling(s / FrameTime - 1e-4f));

    /// <summary>Runs the count before play out, if the scene has one.</summary>
    public void AwaitPlay()
    {
        for (var f = 0; f < 600 && !(GameObject.FindObjectOfType<KickOff>()?.InPlay ?? true); f++) Step();
    }

    /// <summary>The mouse pointer over the window at this point of the table, no button pressed.</summary>
    public void Hover(Vector2 world) => Host.Input.MouseMove(HeadlessHost.WorldToScreen(world));

    public void Press(Vector2 world, int finger = Finger) => Host.Press(world, finger);

    /// <summary>
    /// Leaving out the velocity stops the puck, so no motion from before the move survives.
    /// </summary>
    public void PlacePuck(Vector2 at, Vector2 velocity = default)
    {
        Puck.transform.position = new Vector3(at, 0);
        PuckBody.velocity = velocity;
    }

    public void ParkPuck() => PlacePuck(new Vector2(Sw - 0.6f, 0.6f));

    /// <summary>Finger down on paddle 1 and held there for a frame: the paddle is held.</summary>
    public void Grab()
    {
        Press(At(Player1));
        Step();
    }

    public void Dispose()
    {
        // The time scale is static and outlives this table, so it is put back to 1 whatever the
        // match left it at.
        Time.timeScale = 1;
        Host.Dispose();
    }
}
