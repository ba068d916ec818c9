using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>
/// Keeps its picture over the whole window, whatever its shape: the canvas is fitted whole, and a wider or taller
/// window would otherwise show the picture's edge against the plain colour around it.
/// </summary>
public sealed class WindowCover : Behaviour
{
    private Sprite? _picture;

    protected override void Awake()
    {
        _picture = GetComponent<Sprite>();
        Cover();
    }

    protected override void Update() => Cover();

    private void Cover()
    {
        if (_picture is null) return;
        var window = Canvas.WindowSize;
        _picture.width = MathF.Max(Canvas.Width, window.X);
        _picture.height = MathF.Max(Canvas.Height, window.Y);
    }
}
