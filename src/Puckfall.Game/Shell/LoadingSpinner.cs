using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>Turns the loading animation's wheel; on real time, so it keeps turning whatever game time does.</summary>
public sealed class LoadingSpinner : Behaviour
{
    public float degreesPerSecond = -360f;

    protected override void Update() => transform.Rotate(degreesPerSecond * Time.unscaledDeltaTime);
}
