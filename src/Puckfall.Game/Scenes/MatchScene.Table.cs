using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

public static partial class MatchScene
{
    // Collision layers: the barriers stop paddles and let the puck through; the trigger zones only ever meet the puck.
    // A contact bounces by the livelier of its two sides, so each surface comes twice, one lively face for the puck and
    // one dead one for paddles: a paddle has a face and a body circle of one size, and every rail has a barrier laid
    // over it, so a strike can be lively while a paddle pushed into a rail stops dead, flush against it.
    private const int RailLayer = PhysicsCategory.Default;
    private const int PuckLayer = 2;
    private const int PaddleBodyLayer = 4;
    private const int BarrierLayer = 8;
    private const int ZoneLayer = 16;
    private const int PaddleFaceLayer = 32;

    // Sizes, in world units; the table is 10 units from end to end.
    private const float PuckRadius = 0.3f;        // about a ninth of the table's width, as the art draws it
    private const float PaddleRadius = 0.5f;      // half the goal mouth: a paddle alone can't shut it
    private const float RailThickness = 2f;       // thick, so a paddle squeezing the puck into a rail can't push it through
    private const float PocketDepth = 3f;         // deeper than a puck can travel in one step (2 units at most), in and back out, so a goal is never missed
    private const float BarrierThickness = 0.1f;  // thin: the paddles meet at the centre line, nearly touching
    private const float FlagEdgeWidth = 0.03f;    // two canvas pixels each side, as the popup's flags have
    private const float MouthClearance = 0.05f;   // end rails to goal mouth: too little to see, more than the shapes' contact skin, so the rails' bounce stays out of the pocket

    // Physical values.
    private const float PuckDensity = 1f;         // a light puck (0.28) that heavy paddles send flying
    private const float PaddleDensity = 20f;      // per circle: paddles about 110 times the puck, so a hit barely moves them
    private const float PuckDamping = 0.4f;       // an air table: the puck glides for seconds, then settles
    private const float PuckMaxSpeed = 32f;       // a full-speed shot crosses the 9.5-unit table in 0.3 s, as fast as an eye can follow
    // A contact bounces by the larger of its two sides' values, so the puck itself has none and the surfaces decide.
    private const float PuckBounce = 0f;
    private const float RailBounce = 0.9f;        // lively rails
    private const float PaddleFaceBounce = 0.7f;  // a firm strike without the puck leaving faster than it came
    private const float PaddleBodyBounce = 0f;    // a paddle pushed into a rail or a barrier stops there instead of springing back
    private const float PocketBounce = 0f;        // the goal pocket swallows the puck instead of sending it back into play
    // A paddle held back (by a puck pinned against a rail) makes up the ground this much faster than the hand goes,
    // so when the puck slips away it follows the hand again instead of lunging at the puck.
    private const float PaddleCatchUp = 5f;

    private sealed record Table(GameObject Player1, GameObject Player2, GameObject Puck,
        GameObject PuckOnMiddle, GameObject PuckOnTop, GameObject PuckOnBottom, GameObject DefensePoint,
        SpriteRenderer Flag1, SpriteRenderer Flag2, float PaddleReach, GameObject Picture, float GoalLine, float HalfMouth);

    private static Table BuildTable(MatchSceneOptions options)
    {
        var (sw, sh) = (TableFit.Half.X, TableFit.Half.Y);
        // The picture's boards take a band at each edge; the rails stand at its inner edge. The mouths are the art's.
        var band = 0.045f * 2 * sw;
        var inner = new Vector2(sw - band, sh - band);
        var halfMouth = 0.18f * 2 * sw;

        var ground = new GameObject("Playground").transform;
        var picture = new GameObject("Table");
        picture.transform.SetParent(ground);
        var tableSprite = picture.AddComponent<SpriteRenderer>();
        tableSprite.sprite = "table";
        tableSprite.size = new Vector2(2 * sw, 2 * sh);

        // Side -1 is player 1's end at the bottom, +1 player 2's at the top; pockets lie beyond the goal lines.
        foreach (var side in new[] { -1f, 1f })
        {
            Rail(ground, new Vector2(side * (inner.X + RailThickness / 2), 0), new Vector2(RailThickness, 2 * (sh + PocketDepth + RailThickness)));
            var goalLine = side * inner.Y;
            var railY = goalLine + side * RailThickness / 2;
            // The end rails stop just short of the mouth, so inside the pocket the puck meets only its dead walls.
            var railStart = halfMouth + MouthClearance;
            var railLength = sw + RailThickness - railStart;
            foreach (var end in new[] { -1f, 1f })
                Rail(ground, new Vector2(end * (railStart + railLength / 2), railY), new Vector2(railLength, RailThickness));

            var pocketY = goalLine + side * PocketDepth / 2;
            foreach (var end in new[] { -1f, 1f })
                Box(ground, "Pocket", Constants.WALL_TAG, new Vector2(end * (halfMouth + RailThickness / 2), pocketY),
                    new Vector2(RailThickness, PocketDepth), PocketBounce);
            Box(ground, "Pocket", Constants.WALL_TAG, new Vector2(0, goalLine + side * (PocketDepth + RailThickness / 2)),
                new Vector2(2 * (halfMouth + RailThickness), RailThickness), PocketBounce);

            // The goal counts once the puck's centre is past the goal line.
            var zoneDepth = PocketDepth - PuckRadius;
            var zone = Box(ground, side < 0 ? "Goal1" : "Goal2", side < 0 ? "Goal1" : "Goal2",
                new Vector2(0, goalLine + side * (PuckRadius + zoneDepth / 2)), new Vector2(2 * halfMouth, zoneDepth), 0);
            Zone(zone);
            Barrier(ground, "Goal Line", new Vector2(0, goalLine + side * BarrierThickness / 2), new Vector2(2 * halfMouth, BarrierThickness));
        }
        Barrier(ground, "Centre Line", Vector2.Zero, new Vector2(2 * sw, BarrierThickness));

        // The computer reaches for the puck once its centre is in the upper half.
        var attackHeight = sh + PocketDepth - PuckRadius;
        Zone(Box(ground, "AttackArea", Constants.ATTACK_AREA_TAG, new Vector2(0, PuckRadius + attackHeight / 2), new Vector2(2 * sw, attackHeight), 0));

        var home = inner.Y - 1.4f;
        var middle = Marker("Puck On Middle", Vector2.Zero);
        var top = Marker("Puck On Top", new Vector2(0, 1.6f));
        var bottom = Marker("Puck On Bottom", new Vector2(0, -1.6f));
        // Just short of the goal line: no room behind the paddle for a puck to bounce in off its back, and a puck
        // riding the end rail across the mouth meets the paddle's side, not its top, so it goes back along the rail
        // rather than up into the goal.
        var defense = Marker("Defense Point", new Vector2(0, inner.Y - 0.55f));

        var flag1 = Flag("BlueFlag", new Vector2(-sw * 0.55f, -1.3f));
        var flag2 = Flag("AIFlag", new Vector2(-sw * 0.55f, 1.3f));

        var player1 = Paddle("Player1", Constants.PLAYER_TAG, "paddle_blue", new Vector2(0, -home));
        player1.AddComponent<PlayerController>().followsMouse = true;
        var player2 = options.Simulated
            ? Paddle("Player2", options.Computer ? Constants.AIPLAYER_TAG : Constants.PLAYER_TAG, "paddle_red",
                // The computer starts where it defends, so it stands still through the count before play.
                options.Computer ? new Vector2(0, defense.transform.position.Y) : new Vector2(0, home))
            : Token("Player2", "paddle_red", 2 * PaddleRadius, 2, new Vector3(0, home, 0));
        if (!options.Simulated)
        {
            var token = Token("Puck", "puck", 2 * PuckRadius, 3, middle.transform.position);
            return new Table(player1, player2, token, middle, top, bottom, defense, flag1, flag2, inner.Y - PaddleRadius, picture, inner.Y, halfMouth);
        }
        var puck = Puck(middle.transform.position);
        var rescue = puck.AddComponent<PuckRescue>();
        rescue.puckOnMiddle = middle;
        rescue.halfTable = inner;
        rescue.halfMouth = halfMouth;
        rescue.pocketDepth = PocketDepth;
        return new Table(player1, player2, puck, middle, top, bottom, defense, flag1, flag2, inner.Y - PaddleRadius, picture, inner.Y, halfMouth);
    }

    private static BoxCollider2D Box(Transform ground, string name, string tag, Vector2 at, Vector2 size, float bounce)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(ground);
        go.transform.position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.bounciness = bounce;
        box.friction = 0;
        box.category = RailLayer;
        return box;
    }

    private static void Rail(Transform ground, Vector2 at, Vector2 size)
    {
        Box(ground, "Rail", Constants.WALL_TAG, at, size, RailBounce);
        Barrier(ground, "Board", at, size);
    }

    private static void Zone(BoxCollider2D zone)
    {
        zone.isTrigger = true;
        zone.category = ZoneLayer;
        zone.collidesWith = PuckLayer;
    }

    private static void Barrier(Transform ground, string name, Vector2 at, Vector2 size)
    {
        var box = Box(ground, name, "Untagged", at, size, 0);
        box.category = BarrierLayer;
        box.collidesWith = PaddleBodyLayer;
    }

    private static GameObject Marker(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        return go;
    }

    /// <summary>
    /// A team's flag on the ice, with a thin edge as the popup's flags have, so a white flag still reads on white ice;
    /// hidden, edge and all, until a match's fixture gives it a flag.
    /// </summary>
    private static SpriteRenderer Flag(string name, Vector2 at)
    {
        var marker = Marker(name, at);
        var flag = marker.AddComponent<SpriteRenderer>();
        flag.size = new Vector2(1.2f, 0.8f);
        flag.color = Color.white.WithAlpha(0.8f);
        flag.sortingOrder = 1;
        var edge = Marker("Flag Edge", at).AddComponent<SpriteRenderer>();
        edge.transform.SetParent(marker.transform);
        edge.sprite = "white";
        edge.size = flag.size + new Vector2(FlagEdgeWidth);
        edge.color = Palette.FlagEdge.WithOpacity(0.8f);
        marker.SetActive(false);
        return flag;
    }

    /// <summary>A piece drawn where it is put, with nothing physical about it.</summary>
    private static GameObject Token(string name, string sprite, float size, int order, Vector3 at)
    {
        var go = Marker(name, new Vector2(at.X, at.Y));
        var look = go.AddComponent<SpriteRenderer>();
        look.sprite = sprite;
        look.size = new Vector2(size, size);
        look.sortingOrder = order;
        return go;
    }

    private static GameObject Paddle(string name, string tag, string sprite, Vector2 at)
    {
        var go = Marker(name, at);
        go.tag = tag;
        var look = go.AddComponent<SpriteRenderer>();
        look.sprite = sprite;
        look.size = new Vector2(2 * PaddleRadius, 2 * PaddleRadius);
        look.sortingOrder = 2;
        var body = go.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        // None: the computer sets its paddle's velocity outright each step, and a touch paddle holds its finger's place.
        body.linearDamping = 0;
        body.catchUpSpeed = PaddleCatchUp;
        Circle(go, PaddleRadius, PaddleDensity, PaddleBodyBounce, PaddleBodyLayer, PaddleBodyLayer | BarrierLayer);
        Circle(go, PaddleRadius, PaddleDensity, PaddleFaceBounce, PaddleFaceLayer, PuckLayer);
        return go;
    }

    /// <summary>A frictionless circle on one collision layer, meeting only the layers named.</summary>
    private static void Circle(GameObject go, float radius, float density, float bounce, int layer, int meets)
    {
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.density = density;
        circle.bounciness = bounce;
        circle.friction = 0;
        circle.category = layer;
        circle.collidesWith = meets;
    }

    private static GameObject Puck(Vector3 at)
    {
        var go = new GameObject("Puck") { tag = Constants.PUCK_TAG };
        go.transform.position = at;
        // Its hits sound from the puck, so they go with the table.
        go.AddComponent<AudioSource>();
        var look = go.AddComponent<SpriteRenderer>();
        look.sprite = "puck";
        look.size = new Vector2(2 * PuckRadius, 2 * PuckRadius);
        look.sortingOrder = 3;
        var body = go.AddComponent<Rigidbody2D>();
        body.isBullet = true;
        body.freezeRotation = true;
        body.linearDamping = PuckDamping;
        body.maxSpeed = PuckMaxSpeed;
        Circle(go, PuckRadius, PuckDensity, PuckBounce, PuckLayer, RailLayer | PaddleFaceLayer | ZoneLayer);
        return go;
    }
}
