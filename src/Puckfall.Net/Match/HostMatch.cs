using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Texts;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Match;

/// <summary>
/// The host's end: the match runs here as on one screen, with the guest's finger on player 2's paddle. Every frame
/// it sends what the guest draws; goals, resets, the golden goal, the end and pauses go on the reliable channel.
/// The guest sees the puck a moment late, so its contacts are judged against the puck as it saw it: one this
/// table's physics didn't have is played here as the guest saw it, carried on to now.
/// </summary>
public sealed class HostMatch : NetMatch
{
    // A drawn paddle this near the drawn puck touched it: the guest's own end keeps it from going nearer.
    private const float Touching = 0.02f;
    // A contact the physics here had this long before the guest's is the same one.
    private const double SameContact = 0.1;
    private const float PaddleFaceBounce = 0.7f;
    private const float PuckTopSpeed = 32f;
    // A paddle's speed read from two fingers is capped at what a hand can do.
    private const float HandTopSpeed = 40f;

    private GameManager _gm = null!;
    private RemotePaddle _remote = null!;
    private TableFrame _frame;
    private Transform _puck = null!;
    private Transform _player1 = null!;
    private Transform _player2 = null!;
    private bool _wasPaused;
    private bool _pausedFromThere;
    private uint _lastFinger;
    private readonly PuckHistory _history = new();
    private PuckContacts _contacts = null!;
    private Rigidbody2D _puckBody = null!;
    private float _reach;
    private float _puckRadius;
    private double _judgedUntil;
    private Vector2 _guestWas;
    private double _guestWasAt = double.MinValue;

    private protected override Side Me => Side.Host;

    private protected override void StartMatch()
    {
        _gm = GameManager.GetInstance()!;
        _frame = TableFrame.Of(guest: false);
        _puck = Match.Puck.transform;
        _player1 = Match.Player1.transform;
        _player2 = Match.Player2.transform;
        _remote = new RemotePaddle(Match.Player2.GetComponent<PlayerController>()!, _frame);
        Match.Controller!.PositionsReset += marker =>
        {
            Session.Send(new MatchEvent(MessageKind.Reset, Side.Host, (sbyte)Math.Sign(marker)));
            _remote.WaitFor(Link.SnapshotSeq + 1);
        };
        _puckBody = Match.Puck.GetComponent<Rigidbody2D>()!;
        _contacts = Match.Puck.AddComponent<PuckContacts>();
        (_contacts.trace, _contacts.player1, _contacts.player2) = (Link.Trace, Match.Player1, Match.Player2);
        _puckRadius = Match.Puck.GetComponent<SpriteRenderer>()!.size.X / 2;
        var paddleRadius = Match.Player2.GetComponent<SpriteRenderer>()!.size.X / 2;
        _reach = paddleRadius + _puckRadius;
        Link.Trace?.Begin('R').Add(paddleRadius).Add(_puckRadius).End();
        var referee = Match.Referee;
        Match.Celebration.names = [Phrases.You.Text, Phrases.Friend.Text];
        Match.Celebration.cheers = [true, false];
        referee.Scored += _ =>
        {
            Debug.Log($"Net: goal {_gm.score1}-{_gm.score2}");
            Link.Trace?.Event($"goal {_gm.score1}-{_gm.score2}");
            Session.Send(new MatchEvent(MessageKind.Goal, Side.Host, Score(_gm.score1), Score(_gm.score2)));
        };
        referee.GoldenGoalBegan += () => Session.Send(new MatchEvent(MessageKind.GoldenGoal, Side.Host));
        referee.Ended += (_, _) =>
        {
            Debug.Log($"Net: final score {_gm.score1}-{_gm.score2}");
            Link.Trace?.Event($"final {_gm.score1}-{_gm.score2}");
            Session.Send(new MatchEvent(MessageKind.End, Side.Host, Score(_gm.score1), Score(_gm.score2)));
        };
        Debug.Log("Net: match starts");
    }

    private protected override void OnStream(in Wire.Read message)
    {
        if (message.Kind != MessageKind.Finger) return;
        _lastFinger = message.Finger.Seq;
        _remote.Follow(message.Finger);
        Judge(message.Finger);
    }

    private void Judge(in FingerMessage finger)
    {
        if (!finger.Down) return;
        var paddle = Flat(_frame.ToWorld(finger.At));
        var (was, wasAt) = (_guestWas, _guestWasAt);
        (_guestWas, _guestWasAt) = (paddle, finger.Moment);
        // Moments up to the last contact played here are history the guest hasn't seen replaced yet.
        if (finger.Moment <= _judgedUntil || Paused || Over || Time.timeScale == 0) return;
        if (!_history.TryAt(finger.Moment, out var puck, out var velocity)) return;
        var gap = puck - paddle;
        var apart = gap.Length();
        if (apart > _reach + Touching) return;
        _judgedUntil = Time.unscaledTime;
        if (_contacts.LastWithGuest >= finger.Moment - SameContact) return;
        var here = Flat(_puck.position);
        // A puck gone into a pocket has scored here; that can't be taken back.
        if (MathF.Abs(here.Y) > TableFit.Half.Y || MathF.Abs(puck.Y) > TableFit.Half.Y) return;
        var normal = apart > 1e-4f ? gap / apart : new Vector2(0, -1);
        var span = finger.Moment - wasAt;
        var hand = span is > 0 and < 0.25 ? (paddle - was) / (float)span : Vector2.Zero;
        if (hand.Length() > HandTopSpeed) hand = Vector2.Normalize(hand) * HandTopSpeed;
        var closing = Vector2.Dot(velocity - hand, normal);
        if (closing >= 0) return;
        var after = velocity - (1 + PaddleFaceBounce) * closing * normal;
        if (after.Length() > PuckTopSpeed) after = Vector2.Normalize(after) * PuckTopSpeed;
        var at = paddle + normal * _reach + after * (float)(Time.unscaledTime - finger.Moment);
        var inside = TableFit.Half - new Vector2(_puckRadius, _puckRadius);
        at = Vector2.Clamp(at, -inside, inside);
        _puck.position = new Vector3(at, 0);
        _puckBody.velocity = after;
        Link.Trace?.Begin('C').Add(NetTrace.Now).Add(2).End();
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private protected override void OnEvent(in MatchEvent e)
    {
        switch (e.Kind)
        {
            // A pause that arrives while already paused falls through to the base, which ignores
            // it. The flag must be set before the click, because TellWhatHappened reads it when it
            // sees the panel change.
            case MessageKind.Pause when !Paused:
                _pausedFromThere = true;
                Ui.pauseButton?.Click();
                break;
            case MessageKind.Resume when Paused:
                _pausedFromThere = true;
                Ui.resumeButton?.Click();
                break;
            default:
                base.OnEvent(e);
                break;
        }
    }

    private protected override void BothWantARematch()
    {
        Session.Send(new MatchEvent(MessageKind.Restart, Side.Host));
        Debug.Log("Net: rematch");
        Time.timeScale = 1;
        _gm.ResetScore();
        SceneManager.ReloadScene();
    }

    private protected override void Play() => TellWhatHappened();

    // After this frame's physics, so the guest's paddle is where the finger that arrived this frame put it.
    private protected override void SendStream()
    {
        _history.Add(Time.unscaledTime, Flat(_puck.position), _puckBody.velocity);
        Session.Send(new SnapshotMessage(++Link.SnapshotSeq, Time.unscaledTime,
            _frame.ToTable(_puck.position, Wire.PuckReachX, Wire.PuckReachY), _frame.ToTable(_player1.position), _frame.ToTable(_player2.position),
            (byte)Math.Min(_gm.score1, Wire.MaxScore), (byte)Math.Min(_gm.score2, Wire.MaxScore),
            Match.Referee.bGoldenGoal ? Wire.GoldenGoalClock : (sbyte)Math.Clamp(Match.Referee.remainingTime, 0, Wire.MaxClock),
            Over ? MatchPhase.Over : Paused ? MatchPhase.Paused : MatchPhase.Playing, _lastFinger));
        Link.Trace?.Begin('H').Add(NetTrace.Now).Add(Link.SnapshotSeq).Add(Time.unscaledTime).Add(_lastFinger)
            .Add(_puck.position).Add(_player1.position).Add(_player2.position).End();
    }

    // The pause belongs to the screen, not to the referee: what changed since the last frame is what happened.
    private void TellWhatHappened()
    {
        if (Paused != _wasPaused)
        {
            _wasPaused = Paused;
            if (!_pausedFromThere) Session.Send(new MatchEvent(Paused ? MessageKind.Pause : MessageKind.Resume, Side.Host));
            ShowWhoPaused(_pausedFromThere ? Side.Guest : Side.Host);
            _pausedFromThere = false;
        }
    }

    /// <summary>
    /// Capped before the cast, since a bare cast of 200 would wrap to -56.
    /// </summary>
    private static sbyte Score(int goals) => (sbyte)Math.Min(goals, Wire.MaxScore);
}
