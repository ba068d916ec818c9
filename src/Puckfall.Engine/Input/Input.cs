using System.Numerics;

namespace Puckfall.Engine;

/// <summary>Touches with phases, keys, and virtual fingers the game injects (keyboard or gamepad play).</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current?.Input ?? InputState.Empty;

    public static int touchCount => State.Touches.Count;

    public static Touch GetTouch(int index) => State.Touches[index];

    /// <summary>This frame's touches. The array is refilled in place on a later frame, so a copy is only made when the count changes.</summary>
    public static Touch[] touches => State.TouchArray();

    public static bool GetKey(KeyCode key) => State.Keys.Contains(key);

    public static bool GetKeyDown(KeyCode key) => State.Keys.Contains(key) && !State.PreviousKeys.Contains(key);

    public static Vector2 mousePosition => State.MousePosition;

    /// <summary>A mouse pointer is over the window (pressed or not); touch screens and scripted fingers have none.</summary>
    public static bool mousePresent => State.MouseOver;

    public static Vector2 gamepadStick => State.GamepadStick;

    public static bool hasFocus => State.Focused;

    /// <summary>The characters typed this frame (no control characters).</summary>
    public static string inputString => State.Typed;

    /// <summary>The primary pointer went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PrimaryDown;

    /// <summary>Holds a finger of the game's own at a screen point until <see cref="ReleaseVirtualFinger"/>.</summary>
    public static void SetVirtualFinger(int fingerId, Vector2 screenPosition) => State.Virtual[fingerId] = screenPosition;

    public static void ReleaseVirtualFinger(int fingerId) => State.Virtual.Remove(fingerId);
}

internal sealed class InputState
{
    public static readonly InputState Empty = new();

    private readonly InputSnapshot _snapshot = new();
    private readonly Dictionary<int, Vector2> _previous = new();
    private readonly Dictionary<int, Vector2> _current = new();
    private HashSet<int> _mouse = new();
    private HashSet<int> _mouseBefore = new();
    public readonly List<Touch> Touches = new();
    private Touch[] _touchArray = [];
    private bool _touchArrayStale;
    public HashSet<KeyCode> Keys = new();
    public HashSet<KeyCode> PreviousKeys = new();
    public readonly Dictionary<int, Vector2> Virtual = new();
    public Vector2 MousePosition;
    public bool MouseOver;
    public Vector2 GamepadStick;
    public bool Focused = true;
    public bool PrimaryDown;
    public string Typed = "";

    /// <summary>Frame step 1: phases come from comparing this frame's pointers with the last frame's.</summary>
    public void Read(IInputSource? source)
    {
        (PreviousKeys, Keys) = (Keys, PreviousKeys);
        Keys.Clear();
        _snapshot.Clear();
        source?.Poll(_snapshot);
        foreach (var k in _snapshot.Keys) Keys.Add(k);
        MousePosition = _snapshot.MousePosition;
        MouseOver = _snapshot.MouseOver && Finite(MousePosition);
        GamepadStick = _snapshot.GamepadStick;
        Focused = _snapshot.Focused;
        Typed = _snapshot.Typed.Length == 0 ? "" : string.Concat(_snapshot.Typed.ToString().Where(c => !char.IsControl(c)));

        Touches.Clear();
        _current.Clear();
        (_mouseBefore, _mouse) = (_mouse, _mouseBefore);
        _mouse.Clear();
        PrimaryDown = false;
        foreach (var p in _snapshot.Pointers)
        {
            if (!Finite(p.Position) || _current.ContainsKey(p.Id)) continue;
            if (p.Canceled)
            {
                if (_previous.ContainsKey(p.Id)) Touches.Add(new Touch(p.Id, p.Position, TouchPhase.Canceled, _mouseBefore.Contains(p.Id)));
                continue;
            }
            _current[p.Id] = p.Position;
            if (p.Mouse) _mouse.Add(p.Id);
        }
        foreach (var (id, pos) in Virtual)
            if (Finite(pos)) _current.TryAdd(id, pos);

        foreach (var (id, pos) in _current)
        {
            TouchPhase phase;
            if (!_previous.TryGetValue(id, out var before))
            {
                phase = TouchPhase.Began;
                if (id == 0) PrimaryDown = true;
            }
            else phase = before == pos ? TouchPhase.Stationary : TouchPhase.Moved;
            Touches.Add(new Touch(id, pos, phase, _mouse.Contains(id)));
        }
        foreach (var (id, pos) in _previous)
            if (!_current.ContainsKey(id) && !HasTouch(id))
                Touches.Add(new Touch(id, pos, TouchPhase.Ended, _mouseBefore.Contains(id)));

        _previous.Clear();
        foreach (var (id, pos) in _current) _previous[id] = pos;
        _touchArrayStale = true;
    }

    public Touch[] TouchArray()
    {
        if (!_touchArrayStale) return _touchArray;
        _touchArrayStale = false;
        if (_touchArray.Length != Touches.Count) _touchArray = Touches.Count == 0 ? [] : new Touch[Touches.Count];
        Touches.CopyTo(_touchArray);
        return _touchArray;
    }

    private bool HasTouch(int id)
    {
        foreach (var t in Touches)
            if (t.fingerId == id) return true;
        return false;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
