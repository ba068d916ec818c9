/*
 * Weighs the engine's physics step against the Aether library doing the same work alone. Each
 * benchmark has its own targeted setup, so only the world it measures is built. The engine side
 * loads MatchLikeWorld as a scene; the direct side rebuilds that table body by body. Both run a
 * little before measuring, so that contacts already exist. The ratio is meaningful only while the
 * two layouts and step lengths agree.
 */
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Puckfall.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Puckfall.Bench.Engine;

/// <summary>One fixed step of a match-like table through the engine, against the same world stepped by Aether directly.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private HeadlessHost _host = null!;
    private World _aether = null!;

    [GlobalSetup(Target = nameof(ThroughEngine))]
    public void SetUpEngine()
    {
        _host = new HeadlessHost(rt => rt.RegisterScene("Bench", MatchLikeWorld.Build));
        _host.Start("Bench");
        _host.Step(10);
    }

    [GlobalCleanup(Target = nameof(ThroughEngine))]
    public void TearDownEngine() => _host.Dispose();

    /// <summary>
    /// The frame is given exactly one fixed step's worth of time; the figure also includes whatever
    /// else the runtime does in a frame.
    /// </summary>
    [Benchmark]
    public void ThroughEngine() => _host.Runtime.Frame(Time.fixedDeltaTime);

    [GlobalSetup(Target = nameof(AetherDirect))]
    public void SetUpAether()
    {
        // No gravity: the table is seen from above.
        _aether = new World(AVector2.Zero);
        void Box(float x, float y, float w, float h, bool sensor)
        {
            var b = _aether.CreateBody(new AVector2(x, y), 0, BodyType.Static);
            var f = b.CreateRectangle(w, h, 1, AVector2.Zero);
            f.IsSensor = sensor;
            f.Restitution = 1;
            f.Friction = 0;
            // With handlers attached, the baseline also pays for collision and separation
            // callbacks.
            f.OnCollision += Keep;
            f.OnSeparation += Ignore;
        }
        Body Disc(float x, float y, float r, float density)
        {
            var b = _aether.CreateBody(new AVector2(x, y), 0, BodyType.Dynamic);
            b.FixedRotation = true;
            var f = b.CreateCircle(r, density, AVector2.Zero);
            f.Restitution = 1;
            f.Friction = 0;
            f.OnCollision += Keep;
            f.OnSeparation += Ignore;
            return b;
        }
        const float hw = MatchLikeWorld.HalfWidth, hh = MatchLikeWorld.HalfHeight;
        Box(-hw - 0.25f, 0, 0.5f, 11, false);
        Box(hw + 0.25f, 0, 0.5f, 11, false);
        Box(0, hh + 0.25f, 6.2f, 0.5f, false);
        Box(0, -hh - 0.25f, 6.2f, 0.5f, false);
        Box(0, -4.6f, 2, 0.8f, true);
        Box(0, 4.6f, 2, 0.8f, true);
        Box(0, 2.5f, 5.6f, 5f, true);
        // Mass follows density times area, so a paddle (10 × 0.45²) weighs about 32 times as much
        // as the puck (1 × 0.25²).
        Disc(0, -3, MatchLikeWorld.PaddleRadius, 10);
        Disc(0, 3, MatchLikeWorld.PaddleRadius, 10);
        var puck = Disc(0.3f, 0.1f, MatchLikeWorld.PuckRadius, 1);
        puck.IsBullet = true;
        puck.LinearVelocity = new AVector2(23f, 31f);
        for (var i = 0; i < 10; i++) _aether.Step(0.02f);
    }

    [Benchmark(Baseline = true)]
    public void AetherDirect() => _aether.Step(0.02f);

    /// <summary>
    /// Aether drops a contact when this handler returns false, and the puck would then pass through
    /// walls.
    /// </summary>
    private static bool Keep(Fixture a, Fixture b, Contact c) => true;

    private static void Ignore(Fixture a, Fixture b, Contact c) { }
}
