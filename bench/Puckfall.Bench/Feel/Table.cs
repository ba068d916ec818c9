using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Scenes;
using Puckfall.Game.Types;

namespace Puckfall.Bench.Feel;

/// <summary>One real match scene, headless at 1/60 s frames, with handles on its pieces.</summary>
internal sealed class Table : IDisposable
{
    public const int Finger = 0;

    private Table(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public static Table Standalone(string scene, Level level, int seed)
    {
        var host = new HeadlessHost(GameScenes.RegisterAll, seed: seed);
        host.Start("Level Select");
        host.Step();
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
                if (b.size.Y > b.size.X) x = Math.Min(x, MathF.Abs(go.transform.position.X) - b.size.X / 2);
                else y = Math.Min(y, MathF.Abs(go.transform.position.Y) - b.size.Y / 2);
            }
            return new Vector2(x, y);
        }
    }

    public static Vector2 At(GameObject go) => new(go.transform.position.X, go.transform.position.Y);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Seconds(float s) => Host.Seconds(s);

    public void Press(Vector2 world, int finger = Finger) => Host.Press(world, finger);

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
        Time.timeScale = 1;
        Host.Dispose();
    }
}
