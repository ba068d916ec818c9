using System.Collections;
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

/// <summary>Engine promises the game leans on without a test of its own elsewhere.</summary>
public class ContractTests
{
    /// <summary>
    /// Its coroutines and its callback write to one list, so the order of events across routines
    /// can be compared directly.
    /// </summary>
    private sealed class Routines : Behaviour
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// The event is added before the yield, so "a0" is on record as soon as the routine is
        /// started, without a frame having passed.
        /// </summary>
        public IEnumerator Ticks(string name, int count)
        {
            for (var i = 0; i < count; i++)
            {
                Events.Add(name + i);
                yield return null;
            }
        }

        public IEnumerator Waits(string name, float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Events.Add(name);
        }

        /// <summary>Waits for a routine it started, and for a nested one it runs inline.</summary>
        public IEnumerator Outer()
        {
            Events.Add("outer begins");
            yield return StartCoroutine(Waits("inner", 0.2f));
            Events.Add("outer after inner");
            yield return Ticks("nested", 2);
            Events.Add("outer ends");
        }

        /// <summary>
        /// Scheduled by name through Invoke, so it leaves the same text for each call and the tests
        /// count the entries.
        /// </summary>
        public void Mark() => Events.Add("called");
    }

    private sealed class Bumper : Behaviour
    {
        public readonly List<string> Hits = new();

        /// <summary>
        /// Gives for example "7:wall:ball" on the ball: the frame, the object that was met, then
        /// the component's own collider, which otherCollider names. The frame number lets the two
        /// sides be matched, and names must hold no colon because the test splits on it.
        /// </summary>
        protected override void OnCollisionEnter2D(Collision2D collision) =>
            Hits.Add($"{Time.frameCount}:{collision.gameObject.name}:{collision.otherCollider.name}");
    }

    /// <summary>
    /// The builder has already run when the Rig constructor returns, which is why r can be handed
    /// out as non-null. The caller takes over the rig and must dispose it.
    /// </summary>
    private static (Rig Rig, Routines Routines) Make()
    {
        Routines? r = null;
        var rig = new Rig(() => r = new GameObject("routines").AddComponent<Routines>());
        return (rig, r!);
    }

    [Fact]
    public void A_routine_that_yields_a_routine_waits_for_its_end_and_one_that_yields_an_enumerator_runs_it_first()
    {
        var (rig, r) = Make();
        using var _ = rig;
        r.StartCoroutine(r.Outer());
        rig.Step(6);
        Assert.Equal(new[] { "outer begins" }, r.Events);
        Assert.True(rig.Host.StepUntil(() => r.Events.Contains("inner"), 20));
        Assert.Equal(new[] { "outer begins", "inner" }, r.Events);
        // The waiting routine goes on the next frame, and runs the nested one before its own rest.
        rig.Step();
        Assert.Equal(new[] { "outer begins", "inner", "outer after inner", "nested0" }, r.Events);
        rig.Step();
        Assert.Equal(new[] { "outer begins", "inner", "outer after inner", "nested0", "nested1" }, r.Events);
        // The nested routine's last wait is a frame too.
        rig.Step();
        Assert.Equal(new[] { "outer begins", "inner", "outer after inner", "nested0", "nested1", "outer ends" }, r.Events);
        rig.Step();
        Assert.Equal(0, rig.Host.Runtime.PendingCallCount);
    }

    [Theory]
    [InlineData("routines")]
    [InlineData("calls")]
    public void Stopping_routines_leaves_delayed_calls_and_cancelling_calls_leaves_routines(string stopped)
    {
        var (rig, r) = Make();
        using var _ = rig;
        r.StartCoroutine(r.Ticks("a", 5));
        r.StartCoroutine(r.Waits("b", 0.3f));
        // Two calls of one method with different delays are separate entries: the later one does
        // not replace the earlier, hence the count of 2 below.
        r.Invoke(nameof(Routines.Mark), 0.3f);
        r.Invoke(nameof(Routines.Mark), 0.4f);
        // Comes before any step, so of the routines only "a0", recorded during StartCoroutine, can
        // survive the stop.
        if (stopped == "routines") r.StopAllCoroutines();
        else r.CancelInvoke();
        // Forty frames outlast the longest delay, 0.4 seconds, so anything still missing
        // afterwards was really stopped and is not merely late.
        rig.Step(40);

        var fromRoutines = r.Events.Where(e => e != "called").ToArray();
        var calls = r.Events.Count(e => e == "called");
        if (stopped == "routines")
        {
            Assert.Equal(new[] { "a0" }, fromRoutines);
            Assert.Equal(2, calls);
        }
        else
        {
            Assert.Equal(new[] { "a0", "a1", "a2", "a3", "a4", "b" }, fromRoutines);
            Assert.Equal(0, calls);
        }
        Assert.Equal(0, rig.Host.Runtime.PendingCallCount);

        // Stopping is not a switch: what is started afterwards runs.
        r.StartCoroutine(r.Waits("later", 0.1f));
        r.Invoke(nameof(Routines.Mark), 0.1f);
        rig.Step(10);
        Assert.Contains("later", r.Events);
        // One more call is added to the earlier count: 2 + 1 when the routines were stopped, 0 + 1
        // when the calls were cancelled.
        Assert.Equal(stopped == "routines" ? 3 : 1, r.Events.Count(e => e == "called"));
    }

    [Fact]
    public void Moving_an_object_under_a_hidden_parent_hides_it_at_once_and_moving_it_back_shows_it()
    {
        GameObject? child = null, hidden = null, shown = null;
        using var rig = new Rig(() =>
        {
            shown = new GameObject("shown parent");
            hidden = new GameObject("hidden parent");
            hidden.SetActive(false);
            child = new GameObject("child", shown);
            // The shown parent sits at the origin, so this local position is also the world
            // position (2, 3, 0) compared after the move.
            child.transform.localPosition = new Vector3(2, 3, 0);
        });
        rig.Step();
        Assert.Same(child, GameObject.Find("child"));

        // No frame is stepped from here on: visibility, lookup and child lists must all be right
        // as soon as SetParent returns. The default form also keeps the world position.
        child!.transform.SetParent(hidden!.transform);
        Assert.False(child.activeInHierarchy);
        Assert.Null(GameObject.Find("child"));
        Assert.Equal(new Vector3(2, 3, 0), child.transform.position);

        child.transform.SetParent(shown!.transform, worldPositionStays: false);
        Assert.True(child.activeInHierarchy);
        Assert.Same(child, GameObject.Find("child"));
        Assert.Same(shown.transform, child.transform.parent);
        // The child must be listed once under its new parent and be gone from the old one, or
        // walking the tree would meet it twice or under the wrong parent.
        Assert.Equal(new[] { child.transform }, shown.transform.Children);
        Assert.Empty(hidden.transform.Children);
    }

    [Fact]
    public void Table_sprites_draw_by_sorting_order_then_scene_order_and_widgets_by_depth_then_scene_order()
    {
        using var rig = new Rig(() =>
        {
            // Created out of order on purpose: "top" comes first but has order 2, and the two
            // "middle" objects tie at 0, so only creation order can separate them.
            foreach (var (name, order) in new[] { ("top", 2), ("bottom", -1), ("middle a", 0), ("middle b", 0) })
            {
                var r = new GameObject(name).AddComponent<SpriteRenderer>();
                r.sprite = name;
                r.sortingOrder = order;
            }
            // Depths start at 0, below the 2 of "top", yet all four are expected after it: widgets
            // come after table sprites whatever their numbers.
            foreach (var (name, depth) in new[] { ("front", 5), ("back", 0), ("card", 1), ("card text", 1) })
            {
                var w = new GameObject(name).AddComponent<Sprite>();
                w.spriteName = name;
                w.depth = depth;
            }
        });
        rig.Step();
        // Each object uses its own name as its sprite, so the sprite names of the commands spell
        // out the order.
        var drawn = rig.Host.Runtime.BuildDrawList(new DrawList()).Commands.Select(c => c.Sprite).ToArray();
        Assert.Equal(new[] { "bottom", "middle a", "middle b", "top", "back", "card", "card text", "front" }, drawn);
    }

    [Fact]
    public void A_body_meeting_a_wall_reports_the_contact_once_on_both_sides_after_the_step()
    {
        Bumper? ballSide = null, wallSide = null;
        Rigidbody2D? ball = null;
        using var rig = new Rig(() =>
        {
            var wall = new GameObject("wall");
            wall.transform.position = new Vector3(2, 0, 0);
            // The wall is 0.5 wide around x = 2, so its near face is at 1.75 and a ball of radius
            // 0.25 touches it with its centre at 1.5.
            wall.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 4);
            wallSide = wall.AddComponent<Bumper>();
            var go = new GameObject("ball");
            ball = go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().radius = 0.25f;
            ballSide = go.AddComponent<Bumper>();
        });
        ball!.velocity = new Vector2(6, 0);
        rig.Step(60);

        // Single fails on no hit as well as on a repeated one, so contact that lasts must not be
        // reported as entering again.
        var hit = Assert.Single(ballSide!.Hits);
        Assert.EndsWith(":wall:ball", hit);
        // Reuses the ball's frame number, so the wall must report in the same frame, with the two
        // names swapped.
        Assert.Equal(hit.Split(':')[0] + ":ball:wall", Assert.Single(wallSide!.Hits));
        // The limit is 2 - 0.25 - 0.25 + 0.05 = 1.55, which allows the solver a small overlap past
        // the touching point at 1.5.
        Assert.True(ball.position.X < 2 - 0.25f - 0.25f + 0.05f, $"ball at {ball.position.X}");
    }

    [Fact]
    public void A_survivor_is_the_scenes_own_if_it_has_one_else_made_once_and_kept_across_loads_until_destroyed()
    {
        Probe? placed = null;
        using var rig = new Rig(() => placed = new GameObject("placed").AddComponent<Probe>());
        // The scene's own component wins although its object is called "placed"; the name given
        // here serves only when one has to be made.
        Assert.Same(placed, GameObject.Survivor<Probe>("keeper"));

        GameObject.Destroy(placed!.gameObject);
        // Destroy takes effect at the end of a frame, so without this step the placed component
        // would still be found.
        rig.Step();
        var made = GameObject.Survivor<Probe>("keeper");
        Assert.Equal("keeper", made.name);
        // Still the one while switched off, which a search for shown components would miss.
        made.enabled = false;
        Assert.Same(made, GameObject.Survivor<Probe>("keeper"));
        made.enabled = true;

        SceneManager.LoadScene("Other");
        rig.Step(2);
        Assert.True(made.IsAlive());
        Assert.Same(made, GameObject.Survivor<Probe>("keeper"));
        // Counts the runtime's objects by name, which would reveal a second keeper made by one of
        // the repeated calls.
        Assert.Single(rig.Host.Runtime.Objects, o => o.name == "keeper");
    }

    // The register a scene-placed single instance claims its slot in, and a link that ends finds its way out of.
    [Fact]
    public void Finding_a_survivor_makes_none_a_kept_one_survives_loads_and_one_being_destroyed_is_no_longer_it()
    {
        using var rig = new Rig(() => new GameObject("scenery"));
        Assert.Null(GameObject.FindSurvivor<Probe>());
        Assert.Single(rig.Host.Runtime.Objects);

        var kept = GameObject.KeepSurvivor(new GameObject("kept").AddComponent<Probe>());
        SceneManager.LoadScene("Other");
        rig.Step(2);
        Assert.Same(kept, GameObject.FindSurvivor<Probe>());

        GameObject.Destroy(kept.gameObject);
        Assert.Null(GameObject.FindSurvivor<Probe>());
        var next = GameObject.Survivor<Probe>("next");
        Assert.NotSame(kept, next);
        rig.Step();
        Assert.Same(next, GameObject.FindSurvivor<Probe>());
    }

    [Fact]
    public void A_new_runtime_starts_from_its_own_screen_size_and_game_options_whatever_the_last_one_left()
    {
        // The first host is disposed at the end of this block, before the second exists, so the
        // two never overlap; Screen is static and could carry the odd 1 by 3000 size over.
        using (var first = new HeadlessHost(_ => { }, gameOptions: "first run"))
        {
            first.Resize(1, 3000);
            Assert.Equal("first run", first.Runtime.GameOptions);
        }
        using var second = new HeadlessHost(_ => { }, screenWidth: 800, screenHeight: 600);
        Assert.Equal((800, 600), (Screen.width, Screen.height));
        Assert.Null(second.Runtime.GameOptions);
    }
}
