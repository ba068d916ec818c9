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
    // Fingers and keys that went down while the scene wasn't on screen yet: they reach nothing until let go.
    private readonly HashSet<int> _unseenFingers = new();
    private readonly HashSet<KeyCode> _unseenKeys = new();
    private readonly List<int> _scratch = new();

    /// <summary>
    /// Frame step 1: phases come from comparing this frame's pointers with the last frame's. While the scene is
    /// <paramref name="unseen"/> (the screen still shows an earlier one) nothing reaches it: whatever is held then
    /// stays out until released, so a press made on the old picture never lands on the new one.
    /// </summary>
    public void Read(IInputSource? source, bool unseen = false)
    {
        (PreviousKeys, Keys) = (Keys, PreviousKeys);
        Keys.Clear();
        _snapshot.Clear();
        source?.Poll(_snapshot);
        if (unseen) _unseenKeys.UnionWith(_snapshot.Keys);
        else _unseenKeys.IntersectWith(_snapshot.Keys);
        foreach (var k in _snapshot.Keys)
            if (!_unseenKeys.Contains(k)) Keys.Add(k);
        MousePosition = _snapshot.MousePosition;
        MouseOver = _snapshot.MouseOver && Finite(MousePosition);
        GamepadStick = _snapshot.GamepadStick;
        Focused = _snapshot.Focused;
        Typed = unseen || _snapshot.Typed.Length == 0 ? "" : string.Concat(_snapshot.Typed.ToString().Where(c => !char.IsControl(c)));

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
        HoldBackUnseen(unseen);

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
        if (unseen)
        {
            // A finger held from the old picture ends unseen too.
            Touches.Clear();
            PrimaryDown = false;
            MouseOver = false;
            GamepadStick = default;
        }
        _touchArrayStale = true;
    }

    private void HoldBackUnseen(bool unseen)
    {
        if (unseen) _unseenFingers.UnionWith(_current.Keys);
        if (_unseenFingers.Count == 0) return;
        _scratch.Clear();
        foreach (var id in _unseenFingers)
            if (!_current.Remove(id)) _scratch.Add(id);
        // A finger let go is free again.
        foreach (var id in _scratch) _unseenFingers.Remove(id);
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
