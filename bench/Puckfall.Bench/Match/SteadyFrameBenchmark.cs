using System.Numerics;
using BenchmarkDotNet.Attributes;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Play;
using Puckfall.Game.Scenes;

namespace Puckfall.Bench.Match;

/// <summary>
/// What a frame allocates once a scene has settled, draw list included: ten seconds of a match with the bot
/// playing, ten seconds of the group screen, and beside them the match's physics world stepped alone for as long
/// (every behaviour off, the paddles swept and the puck struck from here), which is what Aether's own contacts
/// allocate. Figures are per frame.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(5)]
[IterationCount(15)]
[InvocationCount(1)]
public class SteadyFrameBenchmark
{
    private const int Frames = 600;

    private HeadlessHost _host = null!;

    /// <summary>Builds the draw list each frame, as a window does, and draws nothing.</summary>
    private sealed class DrawListOnly : IRenderer
    {
        public bool Draws => true;
        public void Render(DrawList list) { }
        public float PrepareStep(string scene) => 1f;
    }

    private static HeadlessHost NewHost(bool autoplay) =>
        new(GameScenes.RegisterAll, seed: 7, renderer: new DrawListOnly(), gameOptions: new Launch(Autoplay: autoplay));

    [IterationSetup(Target = nameof(Match))]
    public void SetUpMatch()
    {
        _host = NewHost(autoplay: true);
        _host.Start("Game");
        // Past the kick-off and the first chant, so the frames measured are play.
        _host.Step(300);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int Match()
    {
        _host.Step(Frames);
        return GameManager.GetInstance()!.score1;
    }

    [IterationSetup(Target = nameof(Menu))]
    public void SetUpMenu()
    {
        _host = NewHost(autoplay: false);
        _host.Start("Menu");
        _host.Step(2);
        _host.Tap("btn_start");
        _host.Tap("Team5");
        _host.Step(120);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int Menu()
    {
        _host.Step(Frames);
        return _host.Runtime.ObjectCount;
    }

    [IterationSetup(Target = nameof(PhysicsAlone))]
    public void SetUpPhysics()
    {
        _host = NewHost(autoplay: false);
        _host.Start("Game");
        _host.Step();
        var behaviours = new List<Behaviour>();
        foreach (var go in _host.Runtime.Objects.ToArray())
        {
            go.GetComponents(behaviours);
            foreach (var b in behaviours) b.enabled = false;
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public float PhysicsAlone()
    {
        var puck = GameObject.Find("Puck")!.GetComponent<Rigidbody2D>()!;
        var p1 = GameObject.Find("Player1")!.GetComponent<Rigidbody2D>()!;
        var p2 = GameObject.Find("Player2")!.GetComponent<Rigidbody2D>()!;
        for (var frame = 0; frame < Frames; frame++)
        {
            var t = frame / 60f;
            p1.velocity = new Vector2(2.5f * MathF.Cos(t * 1.7f), 2f * MathF.Sin(t * 2.3f));
            p2.velocity = new Vector2(2.5f * MathF.Sin(t * 1.3f), 2f * MathF.Cos(t * 1.9f));
            if (frame % 120 == 0) puck.velocity = new Vector2(9f * MathF.Cos(frame), 14f * MathF.Sin(frame * 0.7f));
            _host.Runtime.Frame(HeadlessHost.FrameTime);
        }
        return puck.position.X;
    }

    [IterationCleanup]
    public void TearDown() => _host.Dispose();
}
