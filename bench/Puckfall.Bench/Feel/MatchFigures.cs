using System.Globalization;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Bot;
using Puckfall.Game.Play;

namespace Puckfall.Bench.Feel;

/// <summary>What whole matches of one player against the computer show.</summary>
internal sealed class MatchTally
{
    public int Wins, Draws, Losses, Goals1, Goals2, DoubleGoals;
    // The player's goals the computer's paddle touched last: the puck not heading for its goal before that touch
    // while it struck or while it defended (of those, driven: its paddle moving goalwards into the puck), or the puck
    // on its way in already and glancing off the paddle.
    public int OwnStriking, OwnDefending, OwnDriven, Glanced;
    public float TopSpeed;
    public long Frames, FastFrames, MovingFrames, RepeatedFrames;
    public Overlaps Overlaps = new();
    public int Matches => Wins + Draws + Losses;
    public float Percent(int n) => Matches == 0 ? 0 : 100f * n / Matches;

    public void Add(MatchTally t)
    {
        Wins += t.Wins;
        Draws += t.Draws;
        Losses += t.Losses;
        Goals1 += t.Goals1;
        Goals2 += t.Goals2;
        DoubleGoals += t.DoubleGoals;
        OwnStriking += t.OwnStriking;
        OwnDefending += t.OwnDefending;
        OwnDriven += t.OwnDriven;
        Glanced += t.Glanced;
        TopSpeed = Math.Max(TopSpeed, t.TopSpeed);
        Frames += t.Frames;
        FastFrames += t.FastFrames;
        MovingFrames += t.MovingFrames;
        RepeatedFrames += t.RepeatedFrames;
        Overlaps.Add(t.Overlaps);
    }

    /// <summary>One line of text, for a tally counted in another process.</summary>
    public string Write() => string.Join(' ', new object[]
    {
        Wins, Draws, Losses, Goals1, Goals2, DoubleGoals, OwnStriking, OwnDefending, OwnDriven, Glanced, TopSpeed,
        Frames, FastFrames, MovingFrames, RepeatedFrames, Overlaps.Rail, Overlaps.Paddle1, Overlaps.Paddle2,
        Overlaps.RailOver, Overlaps.PaddleOver, Overlaps.Rescues,
    }.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)));

    public static MatchTally Read(string line)
    {
        var v = line.Split(' ');
        int I(int i) => int.Parse(v[i], CultureInfo.InvariantCulture);
        long L(int i) => long.Parse(v[i], CultureInfo.InvariantCulture);
        float F(int i) => float.Parse(v[i], CultureInfo.InvariantCulture);
        return new MatchTally
        {
            Wins = I(0), Draws = I(1), Losses = I(2), Goals1 = I(3), Goals2 = I(4), DoubleGoals = I(5),
            OwnStriking = I(6), OwnDefending = I(7), OwnDriven = I(8), Glanced = I(9), TopSpeed = F(10),
            Frames = L(11), FastFrames = L(12), MovingFrames = L(13), RepeatedFrames = L(14),
            Overlaps = new Overlaps { Rail = F(15), Paddle1 = F(16), Paddle2 = F(17), RailOver = L(18), PaddleOver = L(19), Rescues = L(20) },
        };
    }
}

internal static class MatchFigures
{
    private const float MaxMatchSeconds = 400f;
    public const string Reference = "reference";

    /// <summary>The computer's attack and defence gains before its level factors, when not the scene's own.</summary>
    public static (float Attack, float Defense)? Gains;

    /// <summary>
    /// Plays matches on a fresh scene each, seeded one after another, and adds up what they show. The player is the
    /// game's reference player on a finger, or one of the player models at the mouse.
    /// </summary>
    public static MatchTally Play(Func<int, Table> open, int matches, int firstSeed, string player = Reference,
        bool watchDrawing = false, float frameTime = HeadlessHost.FrameTime)
    {
        var tally = new MatchTally();
        var list = new DrawList();
        for (var m = 0; m < matches; m++)
        {
            using var t = open(firstSeed + m);
            t.FrameTime = frameTime;
            var rails = Overlaps.Rails(t);
            var puckLog = t.Puck.AddComponent<PuckWatch>();
            puckLog.Mouth = (t.Inner.Y, t.Inner.X - Table.PuckRadius, t.HalfMouth);
            if (Gains is { } gains && t.Player2.GetComponent<AIPlayer>() is { } ai) (ai.attackSpeed, ai.defenseSpeed) = gains;
            ModelPlayer? model = null;
            if (player == Reference) new GameObject("Reference Player").AddComponent<Driver>().player = new ReferencePlayer(10, t.Player1, t.Puck);
            else model = new ModelPlayer(PlayerModel.Named(player), t);
            var pending = new List<float>();
            var (s1, s2) = (t.Gm.score1, t.Gm.score2);
            var lastDrawn = new Vector2(float.NaN);
            var draw = watchDrawing && m < 10;
            while (!t.Over && Time.timeSinceLevelLoad < MaxMatchSeconds)
            {
                if (Time.timeScale > 0) model?.Play(frameTime);
                t.Host.Runtime.Frame(frameTime);
                tally.Frames++;
                tally.Overlaps.Look(t, rails);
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
                    switch (puckLog.LastTouch)
                    {
                        case Touch.Glancing: tally.Glanced++; break;
                        case Touch.Striking: tally.OwnStriking++; break;
                        case Touch.Defending: tally.OwnDefending++; break;
                    }
                    if (puckLog.LastTouch is Touch.Striking or Touch.Defending && puckLog.Driven) tally.OwnDriven++;
                    pending.Add(now + 3f);
                }
                if (t.Gm.score2 != s2)
                {
                    if (pending.Count > 0) tally.DoubleGoals++;
                    pending.Add(now + 2f);
                }
                if (t.Gm.score1 != s1 || t.Gm.score2 != s2) puckLog.LastTouch = Touch.None;
                (s1, s2) = (t.Gm.score1, t.Gm.score2);
            }
            tally.Overlaps.Rescues += t.Rescues;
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
    /// times the computer's paddle is the last to touch it before it goes into the computer's own goal within 4 s.
    /// </summary>
    public static int OwnGoalsFromRest(Level level)
    {
        var count = 0;
        for (var i = 0; i < 144; i++)
        {
            using var t = Table.Standalone("1PlayerMode", level, 1);
            var watch = t.Puck.AddComponent<PuckWatch>();
            watch.Mouth = (t.Inner.Y, t.Inner.X - Table.PuckRadius, t.HalfMouth);
            var inner = t.Inner;
            var x = -(inner.X - 0.35f) + (i % 12) * 2 * (inner.X - 0.35f) / 11;
            var y = 0.45f + (i / 12) * (inner.Y - 0.8f) / 11;
            t.Seconds(1f);
            t.PlacePuck(new Vector2(x, y));
            for (var f = 0; f < 240 && t.Gm.score1 == 0; f++) t.Step();
            if (t.Gm.score1 > 0 && watch.LastTouch is Touch.Striking or Touch.Defending) count++;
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

    internal enum Touch { None, Player, Striking, Defending, Glancing }

    /// <summary>
    /// Who touched the puck last and how: the player, or the computer's paddle striking or defending with the puck
    /// not on its way into its goal, or glancing a puck already on its way in. Driven: the computer's paddle was
    /// moving into the puck with a push towards its own goal.
    /// </summary>
    private sealed class PuckWatch : Behaviour
    {
        public Touch LastTouch;
        public bool Driven;
        /// <summary>The computer's goal line, the puck centre's reach across the table, half the mouth.</summary>
        public (float GoalLine, float Wall, float HalfMouth) Mouth;
        private bool _striking;
        private Vector2 _puckAt, _puckVelocity, _paddleAt;
        private float _step;

        protected override void FixedUpdate()
        {
            var paddle = GameObject.Find("Player2");
            var ai = paddle?.GetComponent<AIPlayer>();
            if (ai is null) return;
            _striking = ai.isAttack && ai.lastHit + Time.deltaTime >= Constants.COOLDOWN;
            _puckAt = Table.At(gameObject);
            _puckVelocity = GetComponent<Rigidbody2D>()!.velocity;
            _paddleAt = Table.At(paddle!);
            _step = Time.deltaTime;
        }

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            var tag = collision.gameObject.tag;
            if (tag == Constants.PLAYER_TAG)
            {
                LastTouch = Touch.Player;
                return;
            }
            if (tag != Constants.AIPLAYER_TAG) return;
            var normal = Vector2.Normalize(_puckAt - _paddleAt);
            // A driven paddle is still between steps: its motion is how far the step took it.
            var paddleVelocity = (Table.At(collision.gameObject) - _paddleAt) / _step;
            var push = MathF.Max(0, Vector2.Dot(paddleVelocity, normal)) * normal.Y;
            Driven = push > 0.5f;
            LastTouch = HeadingIn(_puckAt, _puckVelocity) ? Touch.Glancing : _striking ? Touch.Striking : Touch.Defending;
        }

        // Whether the puck, gliding on as it goes (off the side rails, slowing on the air), reaches the mouth.
        private bool HeadingIn(Vector2 at, Vector2 velocity)
        {
            if (velocity.Y <= 0.05f) return false;
            var t = (Mouth.GoalLine - at.Y) / velocity.Y;
            if (t < 0) return MathF.Abs(at.X) < Mouth.HalfMouth;
            var travel = velocity.Length() * t;
            if (travel > velocity.Length() / 0.4f) return false;
            var x = Table.Unfold(at.X + velocity.X * t, Mouth.Wall);
            return MathF.Abs(x) < Mouth.HalfMouth;
        }
    }
}
