/*
 * Runs each test under German number formatting, where a log line written with the current culture
 * would show a decimal comma, and compares the lines with invariant text. The field keeps the
 * previous culture before the constructor changes it, since field initializers run first, and
 * Dispose puts it back.
 */
using System.Globalization;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Scenes;
using Puckfall.Game.Shell;
using Puckfall.Game.Tests.Play;

namespace Puckfall.Game.Tests.Shell;

/// <summary>Log lines read the same on every machine: a German desktop writes "0.25", not "0,25".</summary>
public sealed class CultureFreeLogTests : IDisposable
{
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;

    public CultureFreeLogTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = _before;

    /// <summary>
    /// Reports loading as 0.25, 0.5, 0.75 and then 1 on successive calls, so the progress log has
    /// fractions to write.
    /// </summary>
    private sealed class SlowArt : IRenderer
    {
        private float _ready;
        public bool Draws => false;
        public void Render(DrawList list) { }
        public float PrepareStep(string scene) => _ready = Math.Min(1f, _ready + 0.25f);
    }

    [Fact]
    public void Loading_progress_and_the_sound_switches_log_invariant_numbers()
    {
        using var host = new HeadlessHost(GameScenes.RegisterAll, seed: 1, renderer: new SlowArt());
        host.Start(StartupScene.Name);
        // The limit of 20 steps makes a load that never finishes fail the test instead of hanging
        // it.
        for (var i = 0; i < 20 && SceneManager.GetActiveScene().name != "Menu"; i++) host.Step();
        host.Step(2);

        var progress = host.Log.Where(l => l.StartsWith("Loading progress: ", StringComparison.Ordinal)).ToList();
        // Without a line holding a point, whole numbers alone could pass and prove nothing.
        Assert.Contains(progress, l => l.Contains('.'));
        Assert.All(progress, l => float.Parse(l["Loading progress: ".Length..], CultureInfo.InvariantCulture));

        Assert.True(host.Tap("btn_settings"));
        var toggle = GameObject.FindObjectOfType<ToggleButton>()!;
        // Read before the move, because the log gives the position the toggle started from.
        var at = toggle.transform.localPosition;
        toggle.ToggleMove();
        Assert.Contains("ToggleMove : " + at.ToString(null, CultureInfo.InvariantCulture), host.Log);
    }

    [Fact]
    public void A_rescued_puck_logs_where_it_was_with_points()
    {
        using var rig = MatchRig.Start("1PlayerMode");
        rig.PlacePuck(new Vector2(100.25f, -3.5f));
        rig.Step();

        Assert.Contains("Puck off the table at 100.25,-3.5: back to the middle", rig.Host.Log);
    }
}
