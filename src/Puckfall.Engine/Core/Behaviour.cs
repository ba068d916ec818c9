using System.Collections;

namespace Puckfall.Engine;

/// <summary>
/// The base of every scripted component. Override only the steps you need. <see cref="Awake"/> runs once, when the
/// component is created on a shown object or its object is first shown; <see cref="Start"/> once, before the first
/// frame that updates or draws it. Each frame then calls, in this order: taps on buttons and <see cref="Update"/>;
/// per physics step <see cref="FixedUpdate"/>, the step, then the contact and trigger reports of that step; routines
/// and delayed calls that are due; tweens. <see cref="OnDestroy"/> runs at the end of the frame its object is
/// destroyed in, or when a scene load takes it; its routines and delayed calls die with it. A disabled behaviour, or
/// one on a hidden object, gets no Update or FixedUpdate.
/// </summary>
public abstract class Behaviour : Component
{
    public bool enabled { get; set; } = true;

    internal bool Awoken;
    internal bool Started;

    /// <summary>True when enabled and its object is shown.</summary>
    public bool isActiveAndEnabled => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Calls the parameterless method of this name after that many seconds of game time.</summary>
    public void Invoke(string methodName, float seconds) => gameObject.Runtime.Scheduler.Invoke(this, methodName, seconds);

    public void CancelInvoke() => gameObject.Runtime.Scheduler.CancelInvokes(this);

    /// <summary>Runs the routine now up to its first yield; the engine resumes it later.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.Runtime.Scheduler.Start(this, routine);

    public void StopAllCoroutines() => gameObject.Runtime.Scheduler.StopAll(this);
}
