using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Play;
using Puckfall.Game.Scenes;

namespace Puckfall.Bench.Match;

/// <summary>
/// A whole 90-second match headless (5,400 frames of 1/60 s, 4,500 physics steps), the bot against the computer,
/// side by side with the same scene's physics world stepped alone 4,500 times: every behaviour switched off, the
/// paddles swept and the puck struck from here instead, so the world stays as busy as in play.
/// A match only reaches its steady speed after some 15 runs of the JIT's tiers, hence the long warm-up.
/// </summary>
[Config(typeof(RealTimeConfig))]
[MemoryDiagnoser]
[WarmupCount(25)]
[IterationCount(25)]
[InvocationCount(1)]
public class MatchBenchmark
{
    public const int MatchFrames = 5400;
    public const int PhysicsSteps = 4500;

    private HeadlessHost _host = null!;

    [IterationSetup(Target = nameof(WholeMatch))]
    public void SetUpMatch()
    {
        _host = new HeadlessHost(GameScenes.RegisterAll, seed: 7, gameOptions: new Launch(Autoplay: true));
        _host.Start("Game");
    }

    [Benchmark]
    public int WholeMatch()
    {
        _host.Step(MatchFrames);
        return GameManager.GetInstance()!.score1;
    }

    [IterationSetup(Target = nameof(PhysicsAlone))]
    public void SetUpPhysics()
    {
        _host = new HeadlessHost(GameScenes.RegisterAll, seed: 7);
        _host.Start("Game");
        _host.Step();
        foreach (var go in _host.Runtime.Objects.ToArray())
        {
            var behaviours = new List<Behaviour>();
            go.GetComponents(behaviours);
            foreach (var b in behaviours) b.enabled = false;
        }
    }

    [Benchmark(Baseline = true)]
    public float PhysicsAlone()
    {
        var puck = GameObject.Find("Puck")!.GetComponent<Rigidbody2D>()!;
        var p1 = GameObject.Find("Player1")!.GetComponent<Rigidbody2D>()!;
        var p2 = GameObject.Find("Player2")!.GetComponent<Rigidbody2D>()!;
        for (var step = 0; step < PhysicsSteps; step++)
        {
            var t = step * 0.02f;
            p1.velocity = new Vector2(2.5f * MathF.Cos(t * 1.7f), 2f * MathF.Sin(t * 2.3f));
            p2.velocity = new Vector2(2.5f * MathF.Sin(t * 1.3f), 2f * MathF.Cos(t * 1.9f));
            if (step % 100 == 0) puck.velocity = new Vector2(9f * MathF.Cos(step), 14f * MathF.Sin(step * 0.7f));
            _host.Runtime.Frame(Time.fixedDeltaTime);
        }
        return puck.position.X;
    }

    [IterationCleanup]
    public void TearDown() => _host.Dispose();
}
