using Puckfall.Engine;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Match;

/// <summary>
/// The host's end: the match runs here as on one screen, with the guest's finger on player 2's paddle. Every frame
/// it sends what the guest draws; goals, resets, the golden goal, the end and pauses go on the reliable channel.
/// </summary>
public sealed class HostMatch : NetMatch
{
    private GameManager _gm = null!;
    private RemotePaddle _remote = null!;
    private TableFrame _frame;
    private Transform _puck = null!;
    private Transform _player1 = null!;
    private Transform _player2 = null!;
    private bool _wasPaused;
    private bool _pausedFromThere;
    private uint _lastFinger;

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
        var referee = Match.Referee;
        Match.Celebration.names = [Phrases.You.Text, Phrases.Friend.Text];
        Match.Celebration.cheers = [true, false];
        referee.Scored += _ =>
        {
            Debug.Log($"Net: goal {_gm.score1}-{_gm.score2}");
            Session.Send(new MatchEvent(MessageKind.Goal, Side.Host, Score(_gm.score1), Score(_gm.score2)));
        };
        referee.GoldenGoalBegan += () => Session.Send(new MatchEvent(MessageKind.GoldenGoal, Side.Host));
        referee.Ended += (_, _) =>
        {
            Debug.Log($"Net: final score {_gm.score1}-{_gm.score2}");
            Session.Send(new MatchEvent(MessageKind.End, Side.Host, Score(_gm.score1), Score(_gm.score2)));
        };
        Debug.Log("Net: match starts");
    }

    private protected override void OnStream(in Wire.Read message)
    {
        if (message.Kind != MessageKind.Finger) return;
        _lastFinger = message.Finger.Seq;
        _remote.Follow(message.Finger);
    }

    private protected override void OnEvent(in MatchEvent e)
    {
        switch (e.Kind)
        {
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
    private protected override void SendStream() =>
        Session.Send(new SnapshotMessage(++Link.SnapshotSeq, Time.unscaledTime,
            _frame.ToTable(_puck.position, Wire.PuckReachX, Wire.PuckReachY), _frame.ToTable(_player1.position), _frame.ToTable(_player2.position),
            (byte)Math.Min(_gm.score1, Wire.MaxScore), (byte)Math.Min(_gm.score2, Wire.MaxScore),
            Match.Referee.bGoldenGoal ? Wire.GoldenGoalClock : (sbyte)Math.Clamp(Match.Referee.remainingTime, 0, Wire.MaxClock),
            Over ? MatchPhase.Over : Paused ? MatchPhase.Paused : MatchPhase.Playing, _lastFinger));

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

    private static sbyte Score(int goals) => (sbyte)Math.Min(goals, Wire.MaxScore);
}
