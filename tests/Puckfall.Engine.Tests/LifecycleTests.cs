/*
 * Checks when components wake, start, update and are drawn, and that an exception in game code
 * does not stop the frame. Probe writes each callback to a static Journal as "label:Callback" and
 * runs optional hooks, through which the tests create objects or throw at a chosen moment. The
 * drawing tests build a HeadlessHost with a DrawRecorder, whose Frames list keeps what each frame
 * showed. Order is the point throughout: Awake on creation or showing, then every Start, then
 * Update, then drawing.
 */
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
            // Must come before AddComponent, which would otherwise run Awake at once and leave an
            // entry in the journal.
            go.SetActive(false);
            probe = go.AddComponent<Probe>();
        });
        rig.Step(3);
        Assert.Empty(Probe.Journal);
        go!.SetActive(true);
        // Awake runs inside SetActive, before any frame; Start and Update wait for the next step.
        Assert.Equal(new[] { ":Awake" }, Probe.Journal);
        rig.Step();
        Assert.Equal(1, probe!.Updates);
        go.SetActive(false);
        rig.Step(2);
        // The count stays at 1 through two more frames, so hiding stops updates without destroying
        // the component.
        Assert.Equal(1, probe.Updates);
    }

    [Fact]
    public void A_component_created_during_Start_starts_in_the_same_frame()
    {
        Probe? late = null;
        using var rig = new Rig(() =>
        {
            // The second component appears while the first is being started, so the engine has to
            // keep starting until none is left before it goes on to Update.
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
            // It throws in every frame and was created first, so "good" can only reach 2 updates
            // if each exception is caught per component.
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
            // Created before the throw and expected to be found afterwards: a failing builder is
            // not rolled back.
            new GameObject("made before the fault");
            throw new InvalidOperationException("bad data");
        }));
        host.Start("Broken");
        host.Step(2);
        Assert.NotNull(GameObject.Find("made before the fault"));
        Assert.Contains(host.Log, l => l.Contains("Broken") && l.Contains("bad data"));
    }

    // A scene whose first component hides a panel on Start, as the menus do.
    private static HeadlessHost PanelScenes(DrawRecorder recorder) =>
        new(rt =>
        {
            // Gives the host a scene to begin with, so that "Panels" is reached by a load while
            // frames are already running.
            rt.RegisterScene("Empty", () => { });
            rt.RegisterScene("Panels", () =>
            {
                var panel = new GameObject("panel");
                panel.AddComponent<Label>().text = "stacked panel";
                var hider = new GameObject("hider").AddComponent<Probe>();
                hider.Label = "hider";
                // The label on this panel already exists when the scene is built, so a frame drawn
                // before Start would show both texts.
                hider.OnStart = _ => panel.SetActive(false);
                new GameObject("shown").AddComponent<Label>().text = "the one panel";
                new GameObject("after").AddComponent<Probe>().Label = "after";
            });
        }, renderer: recorder);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loaded_scene_starts_before_its_first_frame_is_drawn(bool asynchronous)
    {
        // The journal is static and these hosts are made without a Rig, so entries from earlier
        // tests would otherwise join the comparison below.
        Probe.Journal.Clear();
        var recorder = new DrawRecorder();
        using var host = PanelScenes(recorder);
        host.Start("Empty");
        host.Step();
        if (asynchronous) SceneManager.LoadSceneAsync("Panels");
        else SceneManager.LoadScene("Panels");
        // Stops on the first frame in which the new scene is active, so the last recorded frame is
        // the first one drawn from it.
        host.StepUntil(() => SceneManager.GetActiveScene().name == "Panels", 10);

        Assert.Equal(new[] { "text the one panel" }, recorder.Frames[^1]);
        // In creation order, and before any of them updates.
        Assert.Equal(new[] { "hider:Start", "after:Start" }, Probe.Journal.Where(j => j != ":Awake"));
        host.Step();
        // A second frame must look the same, which rules out a panel that flickers or vanishes
        // late.
        Assert.Equal(recorder.Frames[^2], recorder.Frames[^1]);
    }

    [Fact]
    public void An_object_made_during_Update_starts_before_the_frame_that_first_draws_it()
    {
        var recorder = new DrawRecorder();
        using var host = new HeadlessHost(rt => rt.RegisterScene("Spawner", () =>
        {
            new GameObject("spawner").AddComponent<Probe>().OnUpdate = p =>
            {
                // Updates already counts the current call, so the objects are made once, in the
                // second frame.
                if (p.Updates != 2) return;
                var label = new GameObject("spawned").AddComponent<Label>();
                label.text = "before Start";
                // The text changes only in Start, so the recorded text tells whether Start ran
                // before drawing.
                new GameObject("namer").AddComponent<Probe>().OnStart = _ => label.text = "after Start";
            };
        }), renderer: recorder);
        host.Start("Spawner");
        host.Step(2);
        // Index 1 is the second frame, the same one in which the label was created.
        Assert.Equal(new[] { "text after Start" }, recorder.Frames[1]);
    }
}
