using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Awake_at_creation_Start_before_the_first_Update_in_creation_order()
    {
        using var rig = new Rig(() =>
        {
            new GameObject("a").AddComponent<Probe>().Label = "a";
            new GameObject("b").AddComponent<Probe>().Label = "b";
        });
        rig.Step();
        // Awake runs inside AddComponent, before the label is set.
        Assert.Equal(new[] { ":Awake", ":Awake", "a:Start", "b:Start", "a:Update", "b:Update" }, Probe.Journal);
    }

    [Fact]
    public void A_hidden_component_wakes_and_starts_only_once_shown()
    {
        GameObject? go = null;
        Probe? probe = null;
        using var rig = new Rig(() =>
        {
            go = new GameObject("hidden");
            go.SetActive(false);
            probe = go.AddComponent<Probe>();
        });
        rig.Step(3);
        Assert.Empty(Probe.Journal);
        go!.SetActive(true);
        Assert.Equal(new[] { ":Awake" }, Probe.Journal);
        rig.Step();
        Assert.Equal(1, probe!.Updates);
        go.SetActive(false);
        rig.Step(2);
        Assert.Equal(1, probe.Updates);
    }

    [Fact]
    public void A_component_created_during_Start_starts_in_the_same_frame()
    {
        Probe? late = null;
        using var rig = new Rig(() =>
        {
            new GameObject("first").AddComponent<Probe>().OnStart = _ => late = new GameObject("late").AddComponent<Probe>();
        });
        rig.Step();
        Assert.True(late!.Updates == 1);
    }

    [Fact]
    public void A_throwing_Update_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        Probe? good = null;
        using var rig = new Rig(() =>
        {
            new GameObject("Bad One").AddComponent<Probe>().OnUpdate = _ => throw new InvalidOperationException("boom");
            good = new GameObject("good").AddComponent<Probe>();
        });
        rig.Step(2);
        Assert.Equal(2, good!.Updates);
        Assert.Contains(rig.Log, l => l.Contains("'Bad One'") && l.Contains("boom"));
    }

    [Fact]
    public void A_throwing_scene_builder_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost(rt => rt.RegisterScene("Broken", () =>
        {
            new GameObject("made before the fault");
            throw new InvalidOperationException("bad data");
        }));
        host.Start("Broken");
        host.Step(2);
        Assert.NotNull(GameObject.Find("made before the fault"));
        Assert.Contains(host.Log, l => l.Contains("Broken") && l.Contains("bad data"));
    }
}
