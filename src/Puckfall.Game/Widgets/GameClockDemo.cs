using System.Globalization;
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>Shows game time passing: a clock and a star gliding along a rail, both still while time is stopped.</summary>
internal sealed class GameClockDemo : Behaviour
{
    private const float Speed = 0.6f;

    public Label? clock;
    public Transform? glider;
    public float railHalfWidth = 220f;

    protected override void Update()
    {
        var t = Time.timeSinceLevelLoad;
        if (clock is not null) clock.text = t.ToString("0.0", CultureInfo.InvariantCulture) + " s";
        if (glider is null) return;
        var phase = t * Speed % 2f;
        var across = phase <= 1f ? phase : 2f - phase;
        glider.localPosition = new Vector3((across * 2f - 1f) * railHalfWidth, glider.localPosition.Y, 0);
        glider.localRotation = -t * 180f % 360f;
    }
}
