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
    public Label? address;
    /// <summary>The captions of the game rows; each row is its caption's parent.</summary>
    public Label[] rows = [];
    private readonly System.Text.StringBuilder _typed = new();
    private LanSearch? _search;
    private IReadOnlyList<FoundGame> _shown = [];
    private IPEndPoint? _joining;
    private float _backspaceHeld;
    private float _nextErase;
    private const float RepeatAfter = 0.45f;
    private const float RepeatEvery = 0.04f;

    protected override void Start()
    {
        NetLink.End();
        var launch = NetLaunch.Current;
        if (launch.JoinAt is null) _search = new LanSearch(launch.SearchAt?.Address, launch.FirstPort);
        ShowRows();
        ShowAddress();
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

    /// <summary>Keys for the address field; true when the player left.</summary>
    private bool TypeOrLeave()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Back();
            return true;
        }
        var changed = false;
        foreach (var c in Input.inputString)
        {
            if (_typed.Length >= NetAddress.MaxLength || !(char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '[' or ']' or '%')) continue;
            _typed.Append(c);
            changed = true;
        }
        for (var erase = Erasures(); erase > 0 && _typed.Length > 0; erase--)
        {
            _typed.Length--;
            changed = true;
        }
        if (changed) ShowAddress();
        if (Input.GetKeyDown(KeyCode.Enter))
        {
            if (NetAddress.TryParse(_typed.ToString(), out var at)) Join(at);
            else Say(Phrases.NotAnAddress.Text);
        }
        return false;
    }

    // One on the press; held, it goes on after a moment, as a text field's does.
    private int Erasures()
    {
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            _backspaceHeld = 0;
            _nextErase = RepeatAfter;
            return 1;
        }
        if (!Input.GetKey(KeyCode.Backspace)) return 0;
        _backspaceHeld += Time.unscaledDeltaTime;
        var erasures = 0;
        for (; _backspaceHeld >= _nextErase; _nextErase += RepeatEvery) erasures++;
        return erasures;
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

    // A caret at the end, so the empty field reads as a place to type; a long IPv6 address is made smaller to fit.
    private void ShowAddress() => UiKit.Fit(address!, _typed + "_", LobbyScenes.AddressSize);

    // Addresses make some lines long: each is made smaller to fit the line.
    private void Say(string text) => UiKit.Fit(status!, text, LobbyScenes.StatusSize);

    protected override void OnDestroy() => _search?.Dispose();
}
