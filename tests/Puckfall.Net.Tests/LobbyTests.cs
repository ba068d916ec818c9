using System.Net;
using System.Net.Sockets;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Texts;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Tests;

public class LobbyTests
{
    /// <summary>
    /// Fails with a null reference if the object or its label is missing, so a wait that uses it
    /// needs the label to exist from the start.
    /// </summary>
    private static string Text(string name) => GameObject.Find(name)!.GetComponent<Label>()!.text;

    [Fact]
    public void The_join_screen_lists_a_host_on_the_network_and_a_tap_on_it_joins()
    {
        using var rig = NetRig.On(Constants.NET_JOIN_SCENE);
        Assert.NotNull(GameObject.Find("Label - None Found"));
        // Hosted from the first port the game's own search asks, or the list would stay empty.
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
        // The underscore is the typing mark the label draws after the text; it is not part of the
        // address that gets joined below.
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
        var status = GameObject.Find("Label - Status")!.GetComponent<Label>()!;
        var fonts = Game.Art.FontLocator.Shared ?? Game.Art.FontSet.Empty;
        Assert.True(Game.Art.TextRuns.Width(status.text, fonts, status.fontSize, status.bold) <= status.width, "the line runs past its width");
    }

    [Fact]
    public void A_held_backspace_goes_on_erasing_after_a_moment_and_stops_when_let_go()
    {
        using var rig = NetRig.On(Constants.NET_JOIN_SCENE);
        rig.Game.Input.Type("[2001:db8:85a3::8a2e:370:7334]:47311");
        rig.Game.Step();
        Assert.Equal("[2001:db8:85a3::8a2e:370:7334]:47311_", Text("Label - Address"));
        rig.Game.Input.Key(KeyCode.Backspace, true);
        rig.Game.Step(15);
        // A quarter of a second: the press alone.
        Assert.Equal("[2001:db8:85a3::8a2e:370:7334]:4731_", Text("Label - Address"));
        rig.Game.Step(30);
        var held = Text("Label - Address").Length;
        Assert.InRange(held, 20, 34);
        rig.Game.Input.Key(KeyCode.Backspace, false);
        rig.Game.Step(30);
        Assert.Equal(held, Text("Label - Address").Length);
    }

    [Fact]
    public void A_run_told_where_to_join_asks_nobody_else_for_games()
    {
        using var rig = NetRig.ToJoin();
        // Where this run's search would ask: nothing may arrive there while the game joins its host.
        var listeners = Enumerable.Range(rig.Launch.FirstPort, Handshake.PortsSearched)
            .Select(p => new UdpClient(new IPEndPoint(IPAddress.Loopback, p))).ToList();
        try
        {
            rig.Join();
            rig.For(100);
            Assert.All(listeners, l => Assert.Equal(0, l.Available));
        }
        finally
        {
            listeners.ForEach(l => l.Dispose());
        }
    }

    [Fact]
    public void A_host_that_has_its_guest_refuses_and_the_join_screen_says_why()
    {
        using var rig = NetRig.On(Constants.NET_JOIN_SCENE);
        rig.Far = NetSession.Host(0, new NetSettings(), _ => { })!;
        // This guest takes the host's one place. The rig knows nothing of it, so the waits below
        // must poll it themselves.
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
        // The refused link is let go and the screen stays, so the player can try another address.
        Assert.Null(Match.NetLink.Current);
        Assert.Equal(Constants.NET_JOIN_SCENE, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_host_listens_only_while_its_waiting_panel_is_open()
    {
        using var rig = NetRig.On(Constants.NET_HOST_SCENE);
        // Read now, because leaving the screen clears the link and the port would be lost with it.
        var port = Match.NetLink.Current!.Session.Port;
        Assert.Contains($": {port}", Text("Label - Addresses"));
        // Binding the same port fails while the host holds it, which proves that it is listening;
        // Dispose matters only if the bind succeeds.
        Assert.Throws<SocketException>(() => new UdpClient(new IPEndPoint(IPAddress.Any, port)).Dispose());

        Assert.True(rig.Game.Tap("btn_back"));
        rig.Frame();
        Assert.Equal(Constants.TITLE_SCENE, SceneManager.GetActiveScene().name);
        Assert.Null(Match.NetLink.Current);
        // This throws and fails the test if the host still holds its port.
        new UdpClient(new IPEndPoint(IPAddress.Any, port)).Dispose();
    }

    // The card's art keeps about 24 units round its face for the shadow, and a text keeps a dozen more from the face.
    private const float Rim = 36f;

    [Fact]
    public void The_host_card_keeps_its_texts_clear_of_its_edges_with_three_addresses()
    {
        using var rig = NetRig.On(Constants.NET_HOST_SCENE);
        Assert.NotEqual("", Text("Label - Addresses"));
        // The longest addresses a host shows.
        GameObject.Find("Label - Addresses")!.GetComponent<Label>()!.text = "255.255.255.255 : 65535\n255.255.255.254 : 65535\n255.255.255.253 : 65535";
        var card = GameObject.Find("Card")!.GetComponent<Sprite>()!;
        var fonts = Game.Art.FontLocator.Shared ?? Game.Art.FontSet.Empty;
        foreach (var name in new[] { "Label - This Computer", "Label - Addresses" })
        {
            var label = GameObject.Find(name)!.GetComponent<Label>()!;
            var lines = label.text.Split('\n');
            // The widest line decides the width, measured with the fonts the game itself shares
            // when they are there.
            var width = lines.Max(l => Game.Art.TextRuns.Width(l, fonts, label.fontSize, label.bold));
            // A line as the window draws it is a little more than the type's size.
            var height = lines.Length * label.fontSize * 1.2f;
            // Y grows upwards and a label is placed by its centre. Three lines of size 20 come to
            // 3 * 20 * 1.2 = 72 units, so they reach 36 above and below it.
            Assert.True(label.Center.Y + height / 2 <= card.Center.Y + card.height / 2 - Rim, $"'{label.text}' presses on the card's top");
            Assert.True(label.Center.Y - height / 2 >= card.Center.Y - card.height / 2 + Rim, $"'{label.text}' presses on the card's bottom");
            Assert.True(width / 2 <= card.width / 2 - Rim, $"'{label.text}' runs to the card's sides");
        }
        var above = GameObject.Find("Label - This Computer")!.GetComponent<Label>()!;
        var addresses = GameObject.Find("Label - Addresses")!.GetComponent<Label>()!;
        // 0.6 is half of the 1.2 line height: the heading's one line reaches 0.6 of its size below
        // its centre, and the three addresses reach 3 * 0.6 of theirs above.
        Assert.True(above.Center.Y - above.fontSize * 0.6f > addresses.Center.Y + 3 * addresses.fontSize * 0.6f, "the heading touches the addresses");
    }

    /// <summary>
    /// The frame between press and release lets the game see the key down, and the frame after lets
    /// it see the key up, so a later press counts as a new one.
    /// </summary>
    private static void Press(NetRig rig, KeyCode key)
    {
        rig.Game.Input.Key(key, true);
        rig.Frame();
        rig.Game.Input.Key(key, false);
        rig.Frame();
    }
}
