using System.Net;
using System.Net.Sockets;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Tests;

public class LobbyTests
{
    private static string Text(string name) => GameObject.Find(name)!.GetComponent<Label>()!.text;

    [Fact]
    public void The_join_screen_lists_a_host_on_the_network_and_a_tap_on_it_joins()
    {
        using var rig = NetRig.On(Constants.NET_JOIN_SCENE);
        Assert.NotNull(GameObject.Find("Label - None Found"));
        rig.Far = NetSession.Host(rig.Launch.FirstPort, new NetSettings(), _ => { }, Handshake.PortsSearched)!;
        rig.Until(() => GameObject.Find("btn_game_0") is not null);
        Assert.Contains($"127.0.0.1:{rig.Far.Port}", Text("btn_game_0 Caption"));
        Assert.Null(GameObject.Find("btn_game_1"));
        Assert.Null(GameObject.Find("Label - None Found"));

        Assert.True(rig.Game.Tap("btn_game_0"));
        rig.Until(() => SceneManager.GetActiveScene().name == NetScenes.GuestMatch);
        Assert.Equal(LinkState.Connected, rig.Far.State);
    }

    [Fact]
    public void A_typed_address_joins_on_enter_and_backspace_mends_a_typing_slip()
    {
        using var rig = NetRig.On(Constants.NET_JOIN_SCENE);
        rig.Far = NetSession.Host(0, new NetSettings(), _ => { })!;
        rig.Game.Input.Type($"127.0.0.1:{rig.Far.Port}x");
        rig.Frame();
        Press(rig, KeyCode.Backspace);
        Assert.Equal($"127.0.0.1:{rig.Far.Port}_", Text("Label - Address"));
        Press(rig, KeyCode.Enter);
        Assert.Contains($"Net: joining 127.0.0.1:{rig.Far.Port}", rig.Game.Log);
        rig.Until(() => SceneManager.GetActiveScene().name == NetScenes.GuestMatch);
    }

    [Theory]
    [InlineData("999.1.1.1")]
    [InlineData("10.0.0.1:99999")]
    public void Enter_on_what_is_not_an_address_says_so_and_sends_nothing(string typed)
    {
        using var rig = NetRig.On(Constants.NET_JOIN_SCENE);
        rig.Game.Input.Type(typed);
        rig.Frame();
        Press(rig, KeyCode.Enter);
        Assert.Equal(Phrases.NotAnAddress.English, Text("Label - Status"));
        Assert.Null(Match.NetLink.Current);
    }

    [Fact]
    public void A_host_that_has_its_guest_refuses_and_the_join_screen_says_why()
    {
        using var rig = NetRig.On(Constants.NET_JOIN_SCENE);
        rig.Far = NetSession.Host(0, new NetSettings(), _ => { })!;
        using var first = NetSession.Join(new IPEndPoint(IPAddress.Loopback, rig.Far.Port), new NetSettings(), _ => { })!;
        rig.Until(() =>
        {
            first.Poll();
            return first.State == LinkState.Connected;
        });
        rig.Game.Input.Type($"localhost:{rig.Far.Port}");
        rig.Frame();
        Press(rig, KeyCode.Enter);
        rig.Until(() =>
        {
            first.Poll();
            return Text("Label - Status") == Phrases.GameFull.English;
        });
        Assert.Null(Match.NetLink.Current);
        Assert.Equal(Constants.NET_JOIN_SCENE, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_host_listens_only_while_its_waiting_panel_is_open()
    {
        using var rig = NetRig.On(Constants.NET_HOST_SCENE);
        var port = Match.NetLink.Current!.Session.Port;
        Assert.Contains($": {port}", Text("Label - Addresses"));
        Assert.Throws<SocketException>(() => new UdpClient(new IPEndPoint(IPAddress.Any, port)).Dispose());

        Assert.True(rig.Game.Tap("btn_back"));
        rig.Frame();
        Assert.Equal(Constants.TITLE_SCENE, SceneManager.GetActiveScene().name);
        Assert.Null(Match.NetLink.Current);
        new UdpClient(new IPEndPoint(IPAddress.Any, port)).Dispose();
    }

    private static void Press(NetRig rig, KeyCode key)
    {
        rig.Game.Input.Key(key, true);
        rig.Frame();
        rig.Game.Input.Key(key, false);
        rig.Frame();
    }
}
