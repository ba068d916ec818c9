/*
 * Checks object lookup, destruction and the way transforms follow their parents. GameObject.Find
 * sees only objects that are alive and shown, while IsAlive ignores visibility, so the tests ask
 * both to tell hidden from destroyed. Destroy is deferred to the end of the frame, hence a step
 * comes between destroying and checking.
 */
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class ObjectsTests
{
    [Theory]
    [InlineData("shown", true)]
    [InlineData("self hidden", false)]
    [InlineData("parent hidden", false)]
    [InlineData("destroyed", false)]
    public void Find_returns_only_shown_live_objects(string state, bool found)
    {
        GameObject? target = null;
        using var rig = new Rig(() =>
        {
            var parent = new GameObject("Parent");
            // The second argument makes it a child, so hiding the parent must hide it too although
            // its own switch stays on.
            target = new GameObject("Target", parent);
            if (state == "self hidden") target.SetActive(false);
            if (state == "parent hidden") parent.SetActive(false);
        });
        if (state == "destroyed")
        {
            GameObject.Destroy(target);
            rig.Step();
        }
        Assert.Equal(found, GameObject.Find("Target") is not null);
        // Hidden objects are still alive; of the four states, only destruction ends that.
        Assert.Equal(state != "destroyed", target.IsAlive());
    }

    [Fact]
    public void Find_picks_the_shown_one_among_objects_of_one_name()
    {
        GameObject? second = null;
        using var rig = new Rig(() =>
        {
            // The hidden namesake is created first, so a lookup that stopped at the first matching
            // name would fail.
            new GameObject("Row").SetActive(false);
            second = new GameObject("Row");
        });
        Assert.Same(second, GameObject.Find("Row"));
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_the_end_of_the_frame_with_its_children()
    {
        GameObject? parent = null, child = null;
        using var rig = new Rig(() =>
        {
            parent = new GameObject("P");
            child = new GameObject("C", parent);
            child.AddComponent<Probe>().Label = "child";
        });
        rig.Step();
        GameObject.Destroy(parent);
        // Until the frame ends the object remains usable, so code running later in the same frame
        // does not meet a dead one.
        Assert.True(parent.IsAlive());
        rig.Step();
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Contains("child:OnDestroy", Probe.Journal);
        // A late call on a destroyed object must neither throw nor bring its child back.
        parent!.SetActive(false);
        Assert.Null(GameObject.Find("C"));
    }

    [Fact]
    public void Tags_and_world_positions_follow_parents()
    {
        GameObject? child = null;
        using var rig = new Rig(() =>
        {
            var parent = new GameObject("P");
            parent.transform.position = new System.Numerics.Vector3(1, 2, 0);
            parent.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
            child = new GameObject("C", parent) { tag = "Wall" };
            child.transform.localPosition = new System.Numerics.Vector3(1, 0, 0);
        });
        Assert.True(child!.CompareTag("Wall"));
        // The parent's scale applies to the local offset before its position is added: x = 1 + 2 *
        // 1 = 3 and y = 2 + 2 * 0 = 2.
        Assert.Equal(new System.Numerics.Vector3(3, 2, 0), child.transform.position);
        child.transform.position = new System.Numerics.Vector3(float.NaN, 0, 0);
        // A position with a NaN part is dropped whole and the last good one stays, so the bad
        // value cannot spread to other transforms.
        Assert.Equal(new System.Numerics.Vector3(3, 2, 0), child.transform.position);
    }
}
