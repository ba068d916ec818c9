using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Scenes;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Match;

/// <summary>
/// What both ends of a match over the network do alike: the pause that stops both, the rematch both must ask for,
/// the quit that ends it for both, and the silence that pauses it and in the end gives it up.
/// </summary>
public abstract class NetMatch : Behaviour
{
    /// <summary>The scene's pieces, as its builder handed them.</summary>
    internal MatchPieces Match = null!;
    private protected NetLink Link = null!;
    private protected GameUI Ui = null!;
    private protected GameObject EndPopup = null!;
    private protected LinkPanels Panels = null!;
    private bool _wantRematch;
    private bool _friendWantsRematch;
    private bool _lost;
    private bool _live;

    private protected abstract Side Me { get; }
    private protected NetSession Session => Link.Session;
    private protected bool Over => EndPopup.activeSelf;
    private protected bool Paused => Ui.PausePanel!.activeSelf;

    protected override void Start()
    {
        if (NetLink.Current is not { } link)
        {
            Debug.Log("Net: a network match with no link; back to the title");
            SceneManager.LoadScene(Puckfall.Game.Constants.TITLE_SCENE);
            enabled = false;
            return;
        }
        Link = link;
        Ui = Match.Hud;
        EndPopup = Ui.m_EndPopup!;
        Panels = LinkPanels.Build(Ui, EndPopup);
        Panels.LostQuit.AddListener(() => Link.LeaveForTitle(null));
        Match.Pause.pauseOnFocusLoss = false;
        Ui.side1Name = Phrases.You.Text;
        Ui.side2Name = Phrases.Friend.Text;

        // A rematch needs both players, so retry asks instead of restarting; a quit tells the other end first.
        Ui.rematch = AskForRematch;
        Ui.Quitting += TellQuit;
        StartMatch();
        Session.ExpectStream();
        StartCoroutine(AfterEachFrame());
    }

    // Routines that wait a frame run after the physics, whatever the time scale.
    private System.Collections.IEnumerator AfterEachFrame()
    {
        while (true)
        {
            yield return null;
            if (_live) SendStream();
        }
    }

    private protected abstract void StartMatch();

    protected override void Update()
    {
        Session.Poll();
        while (Session.TryTake(out var message))
        {
            if (message.Kind is MessageKind.Finger or MessageKind.Snapshot) OnStream(message);
            else OnEvent(message.Event);
        }
        _live = WatchTheLink();
        if (_live) Play();
    }

    private protected abstract void OnStream(in Wire.Read message);

    private protected abstract void Play();

    /// <summary>What goes every frame on the unreliable channel, sent once the frame's physics has run.</summary>
    private protected abstract void SendStream();

    private protected virtual void OnEvent(in MatchEvent e)
    {
        switch (e.Kind)
        {
            case MessageKind.Retry:
                _friendWantsRematch = true;
                ShowRematch(Phrases.FriendWantsRematch.Text);
                if (_wantRematch) BothWantARematch();
                break;
            case MessageKind.Quit:
                Link.LeaveForTitle(Phrases.FriendLeft.Text);
                break;
        }
    }

    // On the end popup and over the pause panel alike: RESTART asks from the one, RETRY from the other.
    private void ShowRematch(string note)
    {
        UiKit.Fit(Panels.RematchNote, note, LinkPanels.NoteSize);
        UiKit.Fit(Panels.PauseRematchNote, note, LinkPanels.PauseNoteSize);
    }

    private protected void TellQuit() => Session.Send(new MatchEvent(MessageKind.Quit, Me));

    private protected void AskForRematch()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        if (_wantRematch) return;
        _wantRematch = true;
        Session.Send(new MatchEvent(MessageKind.Retry, Me));
        ShowRematch(Phrases.WaitingForFriend.Text);
        if (_friendWantsRematch) BothWantARematch();
    }

    /// <summary>The host restarts for both; the guest waits for its word.</summary>
    private protected virtual void BothWantARematch()
    {
    }

    private protected void ShowWhoPaused(Side by) => Panels.WhoPaused.text = by == Me ? Phrases.YouPaused.Text : Phrases.FriendPaused.Text;

    /// <summary>False once the match is being left. While it waits for a silent friend it still says where it is,
    /// or two ends that each went quiet to the other would wait for each other forever.</summary>
    private bool WatchTheLink()
    {
        if (Session.State == LinkState.Closed)
        {
            Link.LeaveForTitle(_lost ? Phrases.LinkLost.Text : Phrases.FriendLeft.Text);
            return false;
        }
        var silent = Session.SilentMilliseconds;
        if (silent < Session.LostAfterMilliseconds)
        {
            if (_lost) Found();
            return true;
        }
        var giveUp = Session.GiveUpMilliseconds;
        if (silent >= giveUp)
        {
            Link.LeaveForTitle(Phrases.LinkLost.Text);
            return false;
        }
        if (!_lost)
        {
            _lost = true;
            Debug.Log("Net: connection lost");
            Link.Trace?.Event("lost");
            Panels.Lost.SetActive(true);
            Time.timeScale = 0;
        }
        Panels.LostCountdown.text = Phrases.BackToTitleIn.With(((giveUp - silent + 999) / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    private void Found()
    {
        _lost = false;
        Debug.Log("Net: connection back");
        Link.Trace?.Event("back");
        Panels.Lost.SetActive(false);
        Time.timeScale = Paused || Over ? 0 : 1;
    }
}
