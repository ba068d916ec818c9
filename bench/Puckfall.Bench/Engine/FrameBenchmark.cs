/*
 * Compares a whole engine frame with the bare cost of the behaviour bodies inside it. SetUp builds
 * the scene through the host and keeps every Spinner in a list. EngineFrame then runs them through
 * the runtime, along with coroutines and tweens, while BareLoop calls the same Body methods
 * straight from that list. The ratio between the two is therefore the engine's overhead.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Puckfall.Engine;

namespace Puckfall.Bench.Engine;

public sealed class Spinner : Behaviour
{
    private float _angle;

    /// <summary>
    /// Public so that BareLoop can run the same work that Update does without going through the
    /// engine.
    /// </summary>
    public void Body()
    {
        _angle += 0.5f;
        transform.localRotation = _angle;
    }

    protected override void Update() => Body();
}

public sealed class Pulse : Behaviour
{
    /// <summary>
    /// One shared instance, so a beat allocates no new wait object that the memory figures would
    /// count.
    /// </summary>
    private static readonly WaitForSeconds Wait = new(0.25f);
    public int Beats;

    protected override void Start() => StartCoroutine(Beat());

    private IEnumerator Beat()
    {
        while (true)
        {
            Beats++;
            yield return Wait;
            yield return null;
        }
    }
}

/// <summary>A frame of a 300-object scene (150 behaviours, routines, tweens) against calling the same 150 bodies in a bare loop.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost _host = null!;
    private readonly List<Spinner> _spinners = new();

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(rt => rt.RegisterScene("Bench", () =>
        {
            new GameObject("Main Camera").AddComponent<Camera>();
            for (var i = 0; i < 150; i++)
            {
                var holder = new GameObject("holder" + i);
                var go = new GameObject("spinner" + i, holder);
                go.transform.localPosition = new Vector3(i % 10, i / 10f, 0);
                _spinners.Add(go.AddComponent<Spinner>());
            }
            for (var i = 0; i < 4; i++) new GameObject("pulse" + i).AddComponent<Pulse>();
            for (var i = 0; i < 4; i++)
            {
                var bar = _spinners[i].gameObject.AddComponent<ProgressBar>();
                // So long a duration keeps the four tweens in progress while frames are measured,
                // instead of finishing and dropping out.
                Tween.Progress(bar, 1f, 1e6f, Ease.InOutCubic);
            }
        }));
        _host.Start("Bench");
        _host.Step(30);
    }

    [GlobalCleanup]
    public void TearDown() => _host.Dispose();

    [Benchmark]
    public void EngineFrame() => _host.Runtime.Frame(HeadlessHost.FrameTime);

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        var list = _spinners;
        for (var i = 0; i < list.Count; i++) list[i].Body();
    }
}
