using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Bot;
using Puckfall.Game.Types;

namespace Puckfall.Bench.Feel;

/// <summary>What whole matches of the reference player against the computer show.</summary>
internal sealed class MatchTally
{
    public int Wins, Draws, Losses, Goals1, Goals2, OwnGoals, Deflections, DoubleGoals;
    public float TopSpeed;
    public long Frames, FastFrames, MovingFrames, RepeatedFrames;
    public int Matches => Wins + Draws + Losses;
    public float Percent(int n) => Matches == 0 ? 0 : 100f * n / Matches;
}

internal static class MatchFigures
{
    private const float MaxMatchSeconds = 400f;

    /// <summary>Plays matches on a fresh scene each, seeded one after another, and adds up what they show.</summary>
    /// <summary>The computer's attack and defence gains before its level factors, when not the scene's own.</summary>
    public static (float Attack, float Defense)? Gains;

    public static MatchTally Play(Func<int, Table> open, int matches, int firstSeed, bool watchDrawing = false, float frameTime = HeadlessHost.FrameTime)
    {
        var tally = new MatchTally();
        var list = new DrawList();
        for (var m = 0; m < matches; m++)
        {
            using var t = open(firstSeed + m);
            var puckLog = t.Puck.AddComponent<PuckWatch>();
            if (Gains is { } gains && t.Player2.GetComponent<AIPlayer>() is { } ai) (ai.attackSpeed, ai.defenseSpeed) = gains;
            var player = new ReferencePlayer(10, t.Player1, t.Puck);
            new GameObject("Reference Player").AddComponent<Driver>().player = player;
            var pending = new List<float>();
            var (s1, s2) = (t.Gm.score1, t.Gm.score2);
            var lastDrawn = new Vector2(float.NaN);
            var draw = watchDrawing && m < 10;
            while (!t.Over && Time.timeSinceLevelLoad < MaxMatchSeconds)
            {
                t.Host.Runtime.Frame(frameTime);
                tally.Frames++;
                var speed = t.PuckBody.velocity.Length();
                tally.TopSpeed = Math.Max(tally.TopSpeed, speed);
                if (speed > 50f) tally.FastFrames++;
                if (draw && Time.timeScale > 0)
                {
                    var drawn = PaddleFigures.Drawn(t, list, "puck");
                    if (speed > 0.5f)
                    {
                        tally.MovingFrames++;
                        if (drawn == lastDrawn) tally.RepeatedFrames++;
                    }
                    lastDrawn = drawn;
                }
                var now = Time.time;
                pending.RemoveAll(due => due <= now);
                if (t.Gm.score1 != s1)
                {
                    if (pending.Count > 0) tally.DoubleGoals++;
                    if (puckLog.Driven) tally.OwnGoals++;
                    if (puckLog.Deflected) tally.Deflections++;
                    pending.Add(now + 3f);
                }
                if (t.Gm.score2 != s2)
                {
                    if (pending.Count > 0) tally.DoubleGoals++;
                    pending.Add(now + 2f);
                }
                (s1, s2) = (t.Gm.score1, t.Gm.score2);
            }
            tally.Goals1 += s1;
            tally.Goals2 += s2;
            if (s1 > s2) tally.Wins++;
            else if (s1 < s2) tally.Losses++;
            else tally.Draws++;
        }
        return tally;
    }

    /// <summary>
    /// The puck laid at rest on a grid of 144 points over the computer's half, player 1's paddle left at home: how many
    /// times the computer's first strike sends it up into its own goal within 4 s (not a rebound of a later rally).
    /// </summary>
    public static int OwnGoalsFromRest(Level level)
    {
        var count = 0;
        for (var i = 0; i < 144; i++)
        {
            using var t = Table.Standalone("1PlayerMode", level, 1);
            var watch = t.Puck.AddComponent<PuckWatch>();
            var inner = t.Inner;
            var x = -(inner.X - 0.35f) + (i % 12) * 2 * (inner.X - 0.35f) / 11;
            var y = 0.45f + (i / 12) * (inner.Y - 0.8f) / 11;
            t.Seconds(1f);
            t.PlacePuck(new Vector2(x, y));
            t.Seconds(4f);
            if (t.Gm.score1 > 0 && watch.FirstStrikeUp == true) count++;
        }
        return count;
    }

    private sealed class Driver : Behaviour
    {
        public ReferencePlayer? player;

        protected override void Update()
        {
            if (Time.timeScale > 0) player!.Play();
        }
    }

    /// <summary>
    /// Whether the last paddle to touch the puck was the computer's, attacking, and the puck left it up the table
    /// towards its own goal: a goal after that went in off the computer. Driven: its paddle was moving into the puck
    /// with a push towards its own goal. Deflected: the puck bounced off a paddle that was not pushing it that way.
    /// </summary>
    private sealed class PuckWatch : Behaviour
    {
        public bool Driven, Deflected;
        public bool? FirstStrikeUp;
        private bool _striking;
        private Vector2 _puckAt, _paddleAt, _paddleVelocity;

        protected override void FixedUpdate()
        {
            var paddle = GameObject.Find("Player2");
            var ai = paddle?.GetComponent<AIPlayer>();
            _striking = ai is not null && ai.isAttack && ai.lastHit + Time.fixedDeltaTime >= Constants.COOLDOWN;
            if (ai is null) return;
            _puckAt = Table.At(gameObject);
            _paddleAt = Table.At(paddle!);
            _paddleVelocity = paddle!.GetComponent<Rigidbody2D>()!.velocity;
        }

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            var tag = collision.gameObject.tag;
            if (tag != Constants.PLAYER_TAG && tag != Constants.AIPLAYER_TAG) return;
            var up = tag == Constants.AIPLAYER_TAG && _striking && GetComponent<Rigidbody2D>()!.velocity.Y > 0.5f;
            var normal = Vector2.Normalize(_puckAt - _paddleAt);
            var push = MathF.Max(0, Vector2.Dot(_paddleVelocity, normal)) * normal.Y;
            Driven = up && push > 0.5f;
            Deflected = up && !Driven;
            if (tag == Constants.AIPLAYER_TAG) FirstStrikeUp ??= up;
        }
    }
}
