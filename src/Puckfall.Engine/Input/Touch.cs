using System.Numerics;

namespace Puckfall.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>
/// A finger this frame: id, screen position in pixels (origin bottom-left, y up) and phase; a mouse button held
/// down is a finger too (so menus take clicks as taps), marked as the mouse's.
/// </summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase, bool fromMouse = false);

/// <summary>A pointer as the machine reports it: down while present. Cancelled pointers end as Canceled.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Canceled = false, bool Mouse = false);

public enum KeyCode
{
    None, Escape, Enter, Space, Backspace, Tab, F11, LeftAlt, RightAlt, LeftShift,
    Up, Down, Left, Right, W, A, S, D, P, M,
    GamepadA, GamepadB, GamepadStart, GamepadUp, GamepadDown, GamepadLeft, GamepadRight,
}

/// <summary>What the machine's input looks like this frame; filled by an <see cref="IInputSource"/>.</summary>
public sealed class InputSnapshot
{
    public List<PointerState> Pointers { get; } = new();
    public HashSet<KeyCode> Keys { get; } = new();
    public Vector2 MousePosition { get; set; }
    /// <summary>A mouse pointer is over the window, pressed or not.</summary>
    public bool MouseOver { get; set; }
    public Vector2 GamepadStick { get; set; }
    public bool Focused { get; set; } = true;
    /// <summary>Characters typed since the last frame, in order.</summary>
    public System.Text.StringBuilder Typed { get; } = new();

    public void Clear()
    {
        Pointers.Clear();
        Keys.Clear();
        Typed.Clear();
        GamepadStick = Vector2.Zero;
        MouseOver = false;
    }
}

public interface IInputSource
{
    void Poll(InputSnapshot snapshot);
}
