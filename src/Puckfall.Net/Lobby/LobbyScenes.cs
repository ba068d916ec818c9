/*
 * Builds the two lobby screens from widgets. Each builder creates its lobby component first, then
 * fills in the labels that component writes to and wires the buttons to its methods. These
 * references must be set before the component's Start runs, since it uses them without a null
 * check.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Scenes;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Puckfall.Net.Transport;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Net.Lobby;

/// <summary>The host's waiting panel and the guest's list of games, on the title's stadium background.</summary>
internal static class LobbyScenes
{
    public const int Rows = 4;
    /// <summary>The status line's type size; a longer line is made smaller to fit.</summary>
    public const float StatusSize = 28;
    public const float AddressSize = 40;
    private static readonly Vector2 BackSize = new(300, 96);

    public static void BuildHost()
    {
        Backdrop();
        var lobby = new GameObject("HostLobby").AddComponent<HostLobby>();
        UiKit.Text("Heading", null, new Vector2(0, 200), Phrases.HostHeading.Text, 48, Palette.White, fit: true);
        lobby.status = UiKit.Text("Label - Waiting", null, new Vector2(0, 110), Phrases.WaitingForPlayer.Text, 32, Palette.Sky, fit: true);
        // The card's texts keep the margin every card's do, with room for three addresses.
        UiKit.Card(null, new Vector2(0, -90), new Vector2(600, 300));
        UiKit.Text("Label - This Computer", null, new Vector2(0, 4), Phrases.ThisComputer.Text, 28, Palette.Ink, 500, fit: true);
        lobby.addresses = UiKit.Text("Label - Addresses", null, new Vector2(0, -112), "", 40, Palette.Ink, 500);
        // Text sizes a label for one line, 40 x 1.4 = 56 units; HostLobby writes up to three
        // lines, which need 168.
        lobby.addresses.height = 180;
        UiKit.PillButton("btn_back", null, new Vector2(0, -420), BackSize, Pill.Red, Phrases.Back.Text, "icon_back", lobby.Back).gameObject.AddComponent<BackKey>();
    }

    public static void BuildJoin()
    {
        Backdrop();
        var lobby = new GameObject("JoinLobby").AddComponent<JoinLobby>();
        UiKit.Text("Heading", null, new Vector2(0, 270), Phrases.JoinHeading.Text, 48, Palette.White, fit: true);
        lobby.status = UiKit.Text("Label - Status", null, new Vector2(0, 198), Phrases.Searching.Text, StatusSize, Palette.Sky, 660, fit: true);
        // Overlaps the first row's place, so JoinLobby shows it only while no rows are shown.
        lobby.none = UiKit.Text("Label - None Found", null, new Vector2(0, 60), Phrases.NoneFound.Text, 30, Palette.White.WithOpacity(0.7f));
        lobby.rows = new Label[Rows];
        for (var i = 0; i < Rows; i++)
        {
            // A for loop's variable is shared by the lambdas made in it; without this copy each
            // tap would pass 4, the value after the loop.
            var at = i;
            // Rows 96 high, 110 apart, leave 14 between them; the last, centred at -230, ends at
            // -278, just above the address card's top at -282.
            var row = UiKit.YellowButton($"btn_game_{i}", null, new Vector2(0, 100 - i * 110), new Vector2(600, 96), tapped: () => lobby.JoinRow(at));
            // The caption must be a direct child of its button, because JoinLobby hides a row
            // through its caption's parent.
            lobby.rows[i] = UiKit.Text($"btn_game_{i} Caption", row.gameObject, new Vector2(0, 4), "", 32, Palette.ButtonText, 560);
        }
        UiKit.Card(null, new Vector2(0, -330), new Vector2(600, 96));
        // A long IPv6 address is made smaller to fit.
        var address = UiKit.Text("Label - Address", null, new Vector2(0, -326), "", AddressSize, Palette.Ink, 560);
        lobby.address = address.gameObject.AddComponent<TextField>();
        (lobby.address.label, lobby.address.fontSize, lobby.address.maxLength) = (address, AddressSize, NetAddress.MaxLength);
        // Brackets, colons and % are for IPv6 addresses with a port or a zone; other characters,
        // spaces included, are dropped. The field stays non-modal, so it takes typing all the time
        // and JoinLobby handles Enter and Esc.
        lobby.address.accepts = c => char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '[' or ']' or '%';
        UiKit.Text("Label - Address Hint", null, new Vector2(0, -410), Phrases.AddressHint.Text, 24, Palette.Sky, 660, fit: true);
        UiKit.PillButton("btn_back", null, new Vector2(0, -520), BackSize, Pill.Red, Phrases.Back.Text, "icon_back", lobby.Back).gameObject.AddComponent<BackKey>();
    }

    private static void Backdrop()
    {
        SceneStage.Screen();
        UiKit.Image("Logo", null, new Vector2(0, 440), new Vector2(400, 200), "logo");
    }
}
