namespace Puckfall.Engine;

/// <summary>Plays named animation states: each drives its object over a length of game time, 0 to 1.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, (float Length, Action<float> Apply)> _states = new(StringComparer.Ordinal);
    private (float Length, Action<float> Apply)? _playing;
    private float _elapsed;

    public string? currentState { get; private set; }

    public void AddState(string state, float length, Action<float> apply) => _states[state] = (Math.Max(0, length), apply);

    /// <summary>Starts the state from its beginning; an unknown state logs one line.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Debug.LogError($"Animator on '{name}' has no state named '{state}'");
            return;
        }
        currentState = state;
        _playing = s;
        _elapsed = 0;
        s.Apply(s.Length == 0 ? 1f : 0f);
    }

    public bool IsPlaying => _playing is not null;

    protected internal override void Update()
    {
        if (_playing is not { } s) return;
        _elapsed += Time.deltaTime;
        var t = s.Length == 0 ? 1f : Math.Min(1f, _elapsed / s.Length);
        s.Apply(t);
        if (t >= 1f) _playing = null;
    }
}
