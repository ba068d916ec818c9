using System.Numerics;
using Puckfall.Engine;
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
    private MainManager _manager = null!;
    private AudioSource? _whistles;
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
        _manager = MainManager.Instance;
        _whistles = Ui.GetComponent<AudioSource>();
        // The switch mutes the effects only, as in every match: the whole listener would take the menu's music with it.
        AudioListener.volume = 1;
        AudioListener.SetVolume(AudioGroup.Effects, _manager.bSound ? 1 : 0);
        EndPopup.SetActive(false);
        Ui.PausePanel!.SetActive(false);
        Ui.pauseButton?.AddListener(() => SetPaused(true, Side.Guest));
        Ui.resumeButton?.AddListener(() => SetPaused(false, Side.Guest));
        foreach (var quit in new[] { Ui.quitOnPauseButton, Ui.quitOnGameOverButton })
            quit?.AddListener(() => Link.LeaveForTitle(null));
        Whistle(Ui.startWistle);
        Ui.crowdBed?.Play();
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
                if (e.B > _guestGoals) sound?.PlayScore();
                else sound?.PlayScore2();
                _guestGoals = e.B;
                break;
            case MessageKind.Reset:
                _own.Reset();
                break;
            case MessageKind.GoldenGoal:
                Whistle(Ui.startWistle);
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

    private void End(int hostGoals, int guestGoals)
    {
        if (Over) return;
        Debug.Log($"Net: final score {hostGoals}-{guestGoals}");
        Link.Trace?.Event($"final {hostGoals}-{guestGoals}");
        Time.timeScale = 0;
        Whistle(Ui.finishWistle);
        Ui.crowdBed?.FadeOut(GameUI.CrowdSettleSeconds);
        Ui.PausePanel!.SetActive(false);
        EndPopup.SetActive(true);
        Ui.lblResult!.text = guestGoals > hostGoals ? _manager.strWin : guestGoals < hostGoals ? _manager.strLost : _manager.strDraw;
        Ui.lblMatch?.text = $"{Phrases.You.Text}  {guestGoals}-{hostGoals}  {Phrases.Friend.Text}";
        Ui.HidePlayPieces();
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

    // As the match's own whistles sound: a whistle still playing only has the next one assigned.
    private void Whistle(AudioClip? clip)
    {
        if (_whistles is null) return;
        _whistles.clip = clip;
        if (!_whistles.isPlaying) _whistles.Play();
    }
}
