/*
 * Opens a hosting session, lists up to three of this computer's addresses, and polls each frame
 * until a guest connects, then loads the host's match. The link stays open across that scene
 * change; only Back, or a fresh Start, ends it here.
 */
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Play;
using Puckfall.Game.Texts;
using Puckfall.Net.Match;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Lobby;

/// <summary>Waits for one guest while showing where to find this computer; the match starts when one joins.</summary>
public sealed class HostLobby : Behaviour
{
    public Label? status;
    public Label? addresses;
    private NetLink? _link;

    protected override void Start()
    {
        NetLink.End();
        var launch = NetLaunch.Current;
        var port = launch.HostPort ?? launch.FirstPort;
        // A port named at launch is the only one tried; otherwise the search may settle on a later
        // one, so the addresses below show session.Port, not port.
        var session = NetSession.Host(port, launch.Settings, Debug.Log, launch.HostPort is null ? Handshake.PortsSearched : 1);
        if (session is null)
        {
            status!.text = Phrases.NoPort.Text;
            return;
        }
        _link = NetLink.Begin(session);
        addresses!.text = string.Join("\n", NetSession.LocalAddresses().Take(3).Select(a => $"{a} : {session.Port}"));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Back();
            return;
        }
        // With no port free _link stays null, and only leaving works.
        if (_link is null || NetLink.Current != _link) return;
        _link.Session.Poll();
        if (_link.Session.State == LinkState.Connected) SceneManager.LoadScene(NetScenes.HostMatch);
    }

    public void Back()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        NetLink.End();
        SceneManager.LoadScene(Constants.TITLE_SCENE);
    }
}
