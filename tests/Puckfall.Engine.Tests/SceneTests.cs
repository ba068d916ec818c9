/*
 * Checks how SceneManager swaps scenes, using a Rig whose "Test" scene is built by the test and
 * whose "Other" scene holds one known object. A load is only a request: the tests step the host to
 * let it happen, then look objects up by name to see which scene is in. Asynchronous loads are
 * followed through the returned operation.
 */
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_survivors_stay()
    {
        GameObject? keeper = null;
        using var rig = new Rig(() =>
        {
            keeper = new GameObject("keeper");
            GameObject.DontDestroyOnLoad(keeper);
            new GameObject("scene-object");
        });
        SceneManager.LoadScene("Other");
        // The old scene must still be whole here, because no frame has ended since the request.
        Assert.NotNull(GameObject.Find("scene-object"));
        rig.Step();
        Assert.Null(GameObject.Find("scene-object"));
        Assert.NotNull(GameObject.Find("other-scene-object"));
        Assert.True(keeper.IsAlive());
        Assert.Equal("Other", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void An_unknown_scene_logs_its_name_and_the_current_scene_goes_on()
    {
        using var rig = new Rig(() => new GameObject("scene-object"));
        SceneManager.LoadScene("Nowhere");
        var op = SceneManager.LoadSceneAsync("Nowhere either");
        rig.Step(5);
        Assert.NotNull(GameObject.Find("scene-object"));
        Assert.False(op.isDone);
        Assert.Contains(rig.Log, l => l.Contains("'Nowhere'"));
        Assert.Contains(rig.Log, l => l.Contains("'Nowhere either'"));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_then_is_done_when_the_scene_is_in()
    {
        using var rig = new Rig(() => new GameObject("scene-object"));
        var op = SceneManager.LoadSceneAsync("Other");
        Assert.False(op.isDone);
        var seen = new List<(float, bool)>();
        // The cap of five frames makes a load that never finishes fail at the assertion below
        // instead of looping for ever.
        for (var i = 0; i < 5 && !op.isDone; i++)
        {
            rig.Step();
            seen.Add((op.progress, op.isDone));
        }
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        // At least one frame must show a partial value, so a load that jumped straight from 0 to
        // done would fail.
        Assert.Contains(seen, s => !s.Item2 && s.Item1 > 0 && s.Item1 < 1);
        Assert.NotNull(GameObject.Find("other-scene-object"));
    }

    [Fact]
    public void Reload_builds_the_scene_afresh_and_resets_the_level_clock()
    {
        var builds = 0;
        using var rig = new Rig(() =>
        {
            builds++;
            new GameObject("scene-object");
        });
        rig.Step(60);
        // Sixty steps are about one second of game time, so 0.9 leaves room for rounding; one step
        // after the reload is about 0.017, well under 0.05.
        Assert.True(Time.timeSinceLevelLoad > 0.9f);
        SceneManager.ReloadScene();
        rig.Step();
        Assert.Equal(2, builds);
        // Exactly one match shows that the first build's object went away as the second was made.
        Assert.Single(rig.Host.Runtime.Objects, o => o.name == "scene-object");
        Assert.True(Time.timeSinceLevelLoad < 0.05f);
    }
}
