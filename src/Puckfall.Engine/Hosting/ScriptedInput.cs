using System.Numerics;

namespace Puckfall.Engine;

/// <summary>Fingers and keys set by a test or a bot, reported to the engine each frame like a real device.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, Vector2> _down = new();
    private readonly HashSet<int> _cancelNext = new();
    private readonly HashSet<KeyCode> _keys = new();
    private Vector2? _mouse;
    private Vector2 _stick;
    private bool _mouseButton;
    private readonly System.Text.StringBuilder _typed = new();

    public bool Focused { get; set; } = true;

    public void Down(int fingerId, Vector2 screen) => _down[fingerId] = screen;

    public void Up(int fingerId) => _down.Remove(fingerId);

    /// <summary>The platform takes the finger away without an end.</summary>
    public void Cancel(int fingerId)
    {
        if (_down.Remove(fingerId)) _cancelNext.Add(fingerId);
    }

    /// <summary>A mouse pointer over the window at this point, button up unless <see cref="MouseButton"/> says so.</summary>
    public void MouseMove(Vector2 screen) => _mouse = screen;

    /// <summary>The pointer leaves the window (its button, if held, comes up).</summary>
    public void MouseLeave()
    {
        _mouse = null;
        _mouseButton = false;
    }

    public void MouseButton(bool down) => _mouseButton = down && _mouse is not null;

    /// <summary>The gamepad's left stick, each axis -1..1, y up.</summary>
    public void Stick(Vector2 tilt) => _stick = tilt;

    public void Key(KeyCode key, bool down)
    {
        if (down) _keys.Add(key);
        else _keys.Remove(key);
    }

    /// <summary>Characters that arrive with the next frame, as if typed.</summary>
    public void Type(string text) => _typed.Append(text);

    public bool IsDown(int fingerId) => _down.ContainsKey(fingerId);

    public void Poll(InputSnapshot snapshot)
    {
        foreach (var (id, pos) in _down) snapshot.Pointers.Add(new PointerState(id, pos));
        foreach (var id in _cancelNext) snapshot.Pointers.Add(new PointerState(id, Vector2.Zero, Canceled: true));
        _cancelNext.Clear();
        foreach (var k in _keys) snapshot.Keys.Add(k);
        snapshot.GamepadStick = _stick;
        snapshot.Typed.Append(_typed);
        _typed.Clear();
        if (_mouse is { } pointer)
        {
            snapshot.MouseOver = true;
            snapshot.MousePosition = pointer;
            if (_mouseButton) snapshot.Pointers.Add(new PointerState(0, pointer, Mouse: true));
        }
        else if (_down.TryGetValue(0, out var finger)) snapshot.MousePosition = finger;
        snapshot.Focused = Focused;
    }
}
