/*
 * Gives engine tests a behaviour that reports its callbacks and a disposable runtime holding one
 * started scene. Constructing a Rig registers the caller's build action as the scene "Test" and
 * starts it, so objects made there can be used as soon as the constructor returns. Step then
 * advances frames, and Dispose ends the host. The Journal is static and shared by every Probe, so
 * its lines belong to the latest Rig.
 */
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

/// <summary>A behaviour that writes down what the engine did to it.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Label = "";
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnFixedUpdate;
    public Action<Collider2D, string>? OnTrigger;
    public int Updates;
    public int FixedUpdates;

    protected override void Awake() => Journal.Add(Label + ":Awake");

    protected override void Start()
    {
        Journal.Add(Label + ":Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        // Only the first update is journalled, so stepping many frames adds one line; Updates
        // holds the real count.
        if (Updates == 0) Journal.Add(Label + ":Update");
        Updates++;
        OnUpdate?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        FixedUpdates++;
        OnFixedUpdate?.Invoke(this);
    }

    protected override void OnDestroy() => Journal.Add(Label + ":OnDestroy");

    protected override void OnTriggerEnter2D(Collider2D other) => OnTrigger?.Invoke(other, "enter");

    protected override void OnTriggerStay2D(Collider2D other) => OnTrigger?.Invoke(other, "stay");

    protected override void OnTriggerExit2D(Collider2D other) => OnTrigger?.Invoke(other, "exit");

    public void Ping() => Journal.Add(Label + ":Ping");
}

/// <summary>A runtime with one scene built by the test.</summary>
public sealed class Rig : IDisposable
{
    public Rig(Action build, string? dataDirectory = null)
    {
        // Cleared before the host starts, so that nothing the new scene writes is lost.
        Probe.Journal.Clear();
        Host = new HeadlessHost(rt =>
        {
            rt.RegisterScene("Test", build);
            rt.RegisterScene("Other", () => new GameObject("other-scene-object"));
        }, dataDirectory);
        Host.Start("Test");
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> Log => Host.Log;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
