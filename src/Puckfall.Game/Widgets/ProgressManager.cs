using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>Five bars that fill and empty for ever, each at its own pace; a bar turns back at the very top and bottom.</summary>
public sealed class ProgressManager : Behaviour
{
    private const float Low = 0.01f;

    public GameObject? greenBar, yellowBar, redBar, orangeBar, loadingBar;
    public ProgressBar? greenbarTimer, yellowbarTimer, redbarTimer, orangebarTimer, loadingbarTimer;

    private readonly HashSet<ProgressBar> _climbing = new();

    protected override void Awake()
    {
        greenbarTimer = greenBar?.GetComponent<ProgressBar>();
        yellowbarTimer = yellowBar?.GetComponent<ProgressBar>();
        redbarTimer = redBar?.GetComponent<ProgressBar>();
        orangebarTimer = orangeBar?.GetComponent<ProgressBar>();
        loadingbarTimer = loadingBar?.GetComponent<ProgressBar>();
    }

    protected override void Update()
    {
        var green = greenbarTimer?.value;
        var yellow = yellowbarTimer?.value;
        var red = redbarTimer?.value;
        var orange = orangebarTimer?.value;
        var loading = loadingbarTimer?.value;
        Turn(greenbarTimer, green, 1.2f, Ease.InOutCubic);
        Turn(yellowbarTimer, yellow, 1.5f, Ease.InOutCubic);
        Turn(redbarTimer, red, 1.7f, Ease.InOutCubic);
        Turn(orangebarTimer, orange, 1.3f, Ease.InOutCubic);
        Turn(loadingbarTimer, loading, 3f, Ease.OutQuad);
    }

    private void Turn(ProgressBar? bar, float? value, float seconds, Ease ease)
    {
        if (bar is null || value is not { } v) return;
        // In double precision a bar resting on 0.01f counts as empty, so it climbs again.
        if (v == 0 || (double)v <= 0.01)
        {
            // Restarting the climb every frame would pin an eased bar to the bottom: its first frames barely move it.
            if (_climbing.Contains(bar) && Tween.IsRunning(bar, "value")) return;
            Tween.Progress(bar, 1, seconds, ease);
            _climbing.Add(bar);
        }
        else if (v == 1)
        {
            Tween.Progress(bar, Low, seconds, ease);
            _climbing.Remove(bar);
        }
    }
}
