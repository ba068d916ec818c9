using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Texts;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Match;

/// <summary>
/// The guest's end: its own paddle moves here at once under its finger and is sent every frame; the puck, the
/// friend's paddle, the scores and the clock come from the host's snapshots. Its own paddle is drawn at the bottom.
/// </summary>
public sealed class GuestMatch : NetMatch
{
    // How fast a paddle no finger holds slides to where the host has it, per second.
    private const float Settle = 8f;

    private readonly SnapshotBuffer _snapshots = new();
    private TableFrame _frame;
    private PlayerController _own = null!;
    private Transform _friend = null!;
    private Transform _puck = null!;
    private int _guestGoals;
    private float _reach;

    private protected override Side Me => Side.Guest;

    private protected override void StartMatch()
    {
        _frame = TableFrame.Of(guest: true);
        _own = Match.Player1.GetComponent<PlayerController>()!;
        _friend = Match.Player2.transform;
        _puck = Match.Puck.transform;
        _reach = (Match.Player1.GetComponent<SpriteRenderer>()!.size.X + Match.Puck.GetComponent<SpriteRenderer>()!.size.X) / 2;
        // The switch mutes the effects only, as in every match: the whole listener would take the menu's music with it.
        AudioListener.volume = 1;
        AudioListener.SetVolume(AudioGroup.Effects, Match.Referee.Brief.Sound ? 1 : 0);
        EndPopup.SetActive(false);
        Ui.PausePanel!.SetActive(false);
        // The HUD doesn't run here, so its buttons are this end's alone.
        Ui.pauseButton?.AddListener(() => SetPaused(true, Side.Guest));
        Ui.resumeButton?.AddListener(() => SetPaused(false, Side.Guest));
        foreach (var retry in new[] { Ui.retryButton, Ui.restartButton }) retry?.AddListener(AskForRematch);
        foreach (var quit in new[] { Ui.quitOnPauseButton, Ui.quitOnGameOverButton })
            quit?.AddListener(() =>
            {
                TellQuit();
                Link.LeaveForTitle(null);
            });
        Match.Celebration.names = [Phrases.You.Text, Phrases.Friend.Text];
        Match.Celebration.cheers = [true, false];
        Ui.StartSFX();
        Debug.Log("Net: match starts");
    }

    private protected override void OnStream(in Wire.Read message)
    {
        if (message.Kind == MessageKind.Snapshot) _snapshots.Add(message.Snapshot, Time.unscaledTime);
    }

    private protected override void OnEvent(in MatchEvent e)
    {
        switch (e.Kind)
        {
            case MessageKind.Goal:
                Debug.Log($"Net: goal {e.A}-{e.B}");
                Link.Trace?.Event($"goal {e.A}-{e.B}");
                var sound = SoundManager.GetInstance();
                var mine = e.B > _guestGoals;
                if (mine) sound?.PlayScore();
                else sound?.PlayScore2();
                Ui.crowd?.Cheer(mine ? 1 : 2);
                _guestGoals = e.B;
                // This end draws the puck crossing the line a snapshot delay after the host counts it; the guest is
                // the host's player 2, at the bottom here, and waits as player 2's goal does.
                var drawnIn = (float)_snapshots.DelaySeconds;
                var goal = mine
                    ? new ScoredGoal(1, ScoredGoal.WaitAfterPlayer2Goal, drawnIn)
                    : new ScoredGoal(2, ScoredGoal.WaitAfterPlayer1Goal, drawnIn);
                Match.Celebration.Celebrate(goal);
                Match.Replay.Play(goal);
                break;
            case MessageKind.Reset:
                _own.Reset();
                Match.Replay.Reset();
                Match.KickOff.Begin();
                break;
            case MessageKind.GoldenGoal:
                Ui.StartSFX();
                StartCoroutine(Ui.SayGoldenGoal());
                Ui.crowd?.Tense();
                break;
            case MessageKind.End:
                End(e.A, e.B);
                break;
            case MessageKind.Pause:
                SetPaused(true, Side.Host);
                break;
            case MessageKind.Resume:
                SetPaused(false, Side.Host);
                break;
            case MessageKind.Restart:
                Debug.Log("Net: rematch");
                Time.timeScale = 1;
                GameManager.GetInstance()?.ResetScore();
                SceneManager.ReloadScene();
                break;
            default:
                base.OnEvent(e);
                break;
        }
    }

    private void SetPaused(bool paused, Side by)
    {
        if (Over || paused == Paused) return;
        if (by == Side.Guest)
        {
            SoundManager.GetInstance()?.PlayOnClick();
            Session.Send(new MatchEvent(paused ? MessageKind.Pause : MessageKind.Resume, Side.Guest));
        }
        Ui.PausePanel!.SetActive(paused);
        ShowWhoPaused(by);
        Time.timeScale = paused ? 0 : 1;
    }

    // The host's final word ends the match here the way the referee ends it there, seen from this end: the guest is player 1.
    private void End(int hostGoals, int guestGoals)
    {
        if (Over) return;
        Debug.Log($"Net: final score {hostGoals}-{guestGoals}");
        Link.Trace?.Event($"final {hostGoals}-{guestGoals}");
        Time.timeScale = 0;
        Match.KickOff.End();
        var gm = GameManager.GetInstance()!;
        (gm.score1, gm.score2) = (guestGoals, hostGoals);
        Ui.ShowEnd(MatchReferee.ResultOf(guestGoals, hostGoals), whistled: true);
    }

    private protected override void Play()
    {
        var now = Time.unscaledTime;
        if (_snapshots.Any)
        {
            var newest = _snapshots.Newest;
            var (puck, host, guest) = _snapshots.At(now);
            _puck.position = _frame.ToWorld(puck);
            _friend.position = _frame.ToWorld(host);
            if (!_own.isDriven && !Over) SettleTowards(_frame.ToWorld(guest));
            Ui.score1!.text = newest.GuestScore.ToString();
            Ui.score2!.text = newest.HostScore.ToString();
            Ui.time_txt!.text = newest.Clock == Wire.GoldenGoalClock ? "GG" : newest.Clock.ToString("00");
        }
    }

    // After this frame's physics, so the paddle sent is where this frame's hand put it.
    private protected override void SendStream()
    {
        KeepOffThePuck();
        Session.Send(new FingerMessage(++Link.FingerSeq, _own.isDriven, _frame.ToTable(_own.transform.position), _snapshots.NewestSeq,
            (float)_snapshots.Moment));
        Link.Trace?.Begin('G').Add(NetTrace.Now).Add(Link.FingerSeq).Add(_snapshots.Moment)
            .Add(_puck.position).Add(_own.transform.position).Add(_friend.position).End();
    }

    // The puck here is where the host had it a moment ago, so nothing here stops the paddle at it: it is stopped at
    // the puck's rim, where the host judges the contact against the puck as it was drawn here.
    private void KeepOffThePuck()
    {
        var own = _own.transform.position;
        var gap = new Vector2(own.X - _puck.position.X, own.Y - _puck.position.Y);
        var apart = gap.Length();
        if (apart >= _reach) return;
        var away = apart > 1e-4f ? gap / apart : new Vector2(0, -1);
        _own.transform.position = _puck.position + new Vector3(away * _reach, 0);
    }

    // Only a paddle no finger holds is corrected: one under the finger leads, and the host follows it.
    private void SettleTowards(Vector3 where)
    {
        var p = _own.transform.position;
        var k = Math.Min(1f, Settle * Time.unscaledDeltaTime);
        _own.transform.position = p + (where - p) * k;
    }
}
