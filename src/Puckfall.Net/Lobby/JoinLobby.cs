using System.Net;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Play;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Puckfall.Net.Match;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Lobby;

/// <summary>
/// Lists the games hosted on the local network and takes a typed address; a tap on a game or Enter joins,
/// Esc goes back. A refusal or a host that never answers is said on the status line. Only a player who opened this
/// screen asks the network for games: a run told where to join asks nobody else.
/// </summary>
public sealed class JoinLobby : Behaviour
{
    public Label? status;
    public Label? none;
    public TextField? address;
    /// <summary>The captions of the game rows; each row is its caption's parent.</summary>
    public Label[] rows = [];
    private LanSearch? _search;
    private IReadOnlyList<FoundGame> _shown = [];
    private IPEndPoint? _joining;

    protected override void Start()
    {
        NetLink.End();
        var launch = NetLaunch.Current;
        if (launch.JoinAt is null) _search = new LanSearch(launch.SearchAt?.Address, launch.FirstPort);
        ShowRows();
        if (launch.JoinAt is { } at) Join(at);
    }

    protected override void Update()
    {
        _search?.Poll();
        if (!(_search?.Games ?? []).Select(g => g.At).SequenceEqual(_shown.Select(g => g.At))) ShowRows();
        if (TypeOrLeave()) return;
        if (_joining is null || NetLink.Current is not { } link) return;
        link.Session.Poll();
        switch (link.Session.State)
        {
            case LinkState.Connected:
                SceneManager.LoadScene(NetScenes.GuestMatch);
                break;
            case LinkState.Refused:
                Failed(link.Session.Refusal == Refusal.Full ? Phrases.GameFull.Text : Phrases.WrongVersion.Text);
                break;
            case LinkState.Closed:
                Failed(Phrases.NoAnswer.With(_joining.ToString()));
                break;
        }
    }

    /// <summary>Enter joins the typed address, Esc leaves; true when the player left.</summary>
    private bool TypeOrLeave()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Back();
            return true;
        }
        if (Input.GetKeyDown(KeyCode.Enter))
        {
            if (NetAddress.TryParse(address!.Text, out var at)) Join(at);
            else Say(Phrases.NotAnAddress.Text);
        }
        return false;
    }

    public void JoinRow(int row)
    {
        SoundManager.GetInstance()?.PlayOnClick();
        if (row < _shown.Count) Join(_shown[row].At);
    }

    private void Join(IPEndPoint at)
    {
        NetLink.End();
        _joining = null;
        var session = NetSession.Join(at, NetLaunch.Current.Settings, Debug.Log);
        if (session is null)
        {
            Say(Phrases.NoPort.Text);
            return;
        }
        NetLink.Begin(session);
        _joining = at;
        Say(Phrases.Connecting.With(at.ToString()));
    }

    private void Failed(string why)
    {
        NetLink.End();
        _joining = null;
        Say(why);
    }

    public void Back()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        NetLink.End();
        SceneManager.LoadScene(Constants.TITLE_SCENE);
    }

    private void ShowRows()
    {
        _shown = _search?.Games ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            var shown = i < _shown.Count;
            rows[i].transform.parent!.gameObject.SetActive(shown);
            if (shown) rows[i].text = $"{_shown[i].Name}   {_shown[i].At}";
        }
        none!.gameObject.SetActive(_search is not null && _shown.Count == 0);
    }

    // Addresses make some lines long: each is made smaller to fit the line.
    private void Say(string text) => UiKit.Fit(status!, text, LobbyScenes.StatusSize);

    protected override void OnDestroy() => _search?.Dispose();
}
