using Puckfall.Engine;
using static Puckfall.Engine.KeyCode;

namespace Puckfall.Game.Play;

/// <summary>
/// The keys that drive one keyboard paddle: every one of them for a lone player; when two share a keyboard, the left
/// hand's W A S D (and the gamepad) for player 2 and the right hand's arrows for player 1.
/// </summary>
public sealed record PaddleKeys(KeyCode[] Up, KeyCode[] Down, KeyCode[] Left, KeyCode[] Right, KeyCode[] Strike, bool Stick)
{
    public static readonly PaddleKeys All = new([W, KeyCode.Up], [S, KeyCode.Down], [A, KeyCode.Left], [D, KeyCode.Right], [Space, LeftShift, Enter, GamepadA], true);
    public static readonly PaddleKeys LeftHand = new([W], [S], [A], [D], [Space, LeftShift, GamepadA], true);
    public static readonly PaddleKeys Arrows = new([KeyCode.Up], [KeyCode.Down], [KeyCode.Left], [KeyCode.Right], [Enter], false);

    public static bool Held(KeyCode[] keys) => keys.Any(Input.GetKey);

    public static bool Pressed(KeyCode[] keys) => keys.Any(Input.GetKeyDown);
}
