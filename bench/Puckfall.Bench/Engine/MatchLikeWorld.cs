/*
 * Lays out the physics scene that the step benchmark runs through the engine. Build is handed over
 * as a scene builder and creates its objects through three helpers: solid walls, trigger zones and
 * round dynamic bodies. PhysicsStepBenchmark repeats the same layout by hand in Aether, so a
 * change to a size, position or material here has to be made there too.
 */
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Bench.Engine;

/// <summary>A table like a match's: puck, two paddles, four walls, three trigger zones, built through the engine.</summary>
internal static class MatchLikeWorld
{
    public const float HalfWidth = 2.8f, HalfHeight = 5f, PuckRadius = 0.25f, PaddleRadius = 0.45f;

    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        // Centres sit half a wall's thickness outside the table: 2.8 + 0.25 = 3.05, which puts the
        // inner face at 2.8. The lengths overlap at the corners and leave no gap.
        Wall(new Vector2(-HalfWidth - 0.25f, 0), new Vector2(0.5f, 11));
        Wall(new Vector2(HalfWidth + 0.25f, 0), new Vector2(0.5f, 11));
        Wall(new Vector2(0, HalfHeight + 0.25f), new Vector2(6.2f, 0.5f));
        Wall(new Vector2(0, -HalfHeight - 0.25f), new Vector2(6.2f, 0.5f));
        Zone("Goal1", new Vector2(0, -4.6f), new Vector2(2, 0.8f));
        Zone("Goal2", new Vector2(0, 4.6f), new Vector2(2, 0.8f));
        // Spans y from 0 to 5, the whole upper half, so Goal2 lies inside it and the puck can be
        // in both zones at once.
        Zone("AttackArea", new Vector2(0, 2.5f), new Vector2(5.6f, 5f));
        Body("Paddle1", new Vector2(0, -3), PaddleRadius, 10f);
        Body("Paddle2", new Vector2(0, 3), PaddleRadius, 10f);
        var puck = Body("Puck", new Vector2(0.3f, 0.1f), PuckRadius, 1f);
        puck.isBullet = true;
        // About 38.6 units per second, or 0.77 in a 0.02 s step: more than the puck's own diameter
        // of 0.5, hence the bullet flag.
        puck.velocity = new Vector2(23f, 31f);
    }

    private static void Wall(Vector2 at, Vector2 size)
    {
        var go = new GameObject("Wall") { tag = "Wall" };
        go.transform.position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.bounciness = 1f;
        box.friction = 0f;
    }

    private static void Zone(string tag, Vector2 at, Vector2 size)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
    }

    private static Rigidbody2D Body(string name, Vector2 at, float radius, float density)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.density = density;
        c.bounciness = 1f;
        c.friction = 0f;
        return rb;
    }
}
