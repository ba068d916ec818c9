using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>
/// Makes the camera's world coincide with the menu canvas at any window shape, so widgets that carry colliders are
/// found by a ray cast through the camera exactly where they are drawn.
/// </summary>
internal sealed class CanvasCamera : Behaviour
{
    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera is not null) camera.orthographicSize = Canvas.WindowSize.Y / 2;
    }
}
