using System.Numerics;
using Puckfall.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// The mouse as finger 0, touch points as fingers 100+, keys and gamepad 0, in the engine's screen
/// convention (pixels, origin bottom-left, y up).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    public const int TouchIdBase = 100;

    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Enter), (KeyboardKey.KpEnter, KeyCode.Enter),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.F11, KeyCode.F11), (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down),
        (KeyboardKey.Left, KeyCode.Left), (KeyboardKey.Right, KeyCode.Right), (KeyboardKey.W, KeyCode.W),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.S, KeyCode.S), (KeyboardKey.D, KeyCode.D), (KeyboardKey.P, KeyCode.P),
        (KeyboardKey.M, KeyCode.M),
    ];

    private static readonly (GamepadButton Button, KeyCode Code)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, KeyCode.GamepadA), (GamepadButton.RightFaceRight, KeyCode.GamepadB),
        (GamepadButton.MiddleRight, KeyCode.GamepadStart), (GamepadButton.LeftFaceUp, KeyCode.GamepadUp),
        (GamepadButton.LeftFaceDown, KeyCode.GamepadDown), (GamepadButton.LeftFaceLeft, KeyCode.GamepadLeft),
        (GamepadButton.LeftFaceRight, KeyCode.GamepadRight),
    ];

    private const float StickDeadZone = 0.15f;

    private readonly PointerPresence _pointer = new();

    private static KeyCode? CodeOf(KeyboardKey key)
    {
        foreach (var (k, code) in Keys)
            if (k == key) return code;
        return null;
    }

    /// <summary>Off until the window is open: a frame made before it reads no input.</summary>
    public bool Live { get; set; }

    public void Poll(InputSnapshot snapshot)
    {
        if (!Live) return;
        var height = Screen.height;
        var mouse = GetMousePosition();
        var mouseUp = new Vector2(mouse.X, height - mouse.Y);
        snapshot.MousePosition = mouseUp;
        var pressed = IsMouseButtonDown(MouseButton.Left);
        _pointer.Update(IsCursorOnScreen(), mouse, pressed);
        snapshot.MouseOver = _pointer.Present;
        if (pressed) snapshot.Pointers.Add(new PointerState(0, mouseUp, Mouse: true));

        for (var i = 0; i < GetTouchPointCount(); i++)
        {
            var p = GetTouchPosition(i);
            // Desktop raylib mirrors the mouse as touch point 0; that one is already finger 0.
            if (GetTouchPointId(i) == 0 && p == mouse) continue;
            snapshot.Pointers.Add(new PointerState(TouchIdBase + GetTouchPointId(i), new Vector2(p.X, height - p.Y)));
        }

        // Alt+Enter is the fullscreen toggle, not the game's Enter.
        var alt = RaylibWindow.AltDown;
        foreach (var (key, code) in Keys)
            if (IsKeyDown(key) && !(alt && code == KeyCode.Enter)) snapshot.Keys.Add(code);
        // A key pressed and released between two frames is only in raylib's queue: it counts as down for this frame.
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
            if (CodeOf(key) is { } code && !(alt && code == KeyCode.Enter)) snapshot.Keys.Add(code);

        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c is > 0 and <= char.MaxValue) snapshot.Typed.Append((char)c);

        if (IsGamepadAvailable(0))
        {
            foreach (var (button, code) in PadButtons)
                if (IsGamepadButtonDown(0, button)) snapshot.Keys.Add(code);
            // Raylib's stick y grows downwards.
            var stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            snapshot.GamepadStick = stick.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        }

        snapshot.Focused = IsWindowFocused();
    }
}
