using System.Numerics;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// Whether a mouse pointer is really over the window. Until the pointer first moves or presses over it, the library
/// reports the cursor on screen at a made-up spot (the middle of the monitor, mapped into the window), which would
/// send paddle 1 off to a side of the table for a player who never brought the mouse over the window; so the pointer
/// counts only once it has moved from where it was first reported, or pressed, after it came over, and not once it has
/// left.
/// </summary>
public sealed class PointerPresence
{
    private Vector2? _last;
    private bool _seen;

    public bool Present { get; private set; }

    public void Update(bool cursorOnScreen, Vector2 position, bool pressed)
    {
        var moved = _last is { } last && last != position;
        _last = position;
        if (!cursorOnScreen) _seen = false;
        else if (moved || pressed) _seen = true;
        Present = cursorOnScreen && _seen;
    }
}
