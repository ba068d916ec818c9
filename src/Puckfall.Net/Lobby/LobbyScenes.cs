using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Scenes;
using static Puckfall.Game.Scenes.MatchSceneWidgets;

namespace Puckfall.Net.Lobby;

/// <summary>The host's waiting panel and the guest's list of games, on the title's stadium background.</summary>
internal static class LobbyScenes
{
    public const int Rows = 4;

    public static void BuildHost()
    {
        var texts = Backdrop();
        var lobby = new GameObject("HostLobby").AddComponent<HostLobby>();
        Caption("Heading", null, texts.HostHeading, new Vector2(0, 200), 48, Color.white);
        lobby.status = Caption("Label - Waiting", null, texts.Waiting, new Vector2(0, 110), 32, UiKit.Sky);
        Picture("Address Frame", null, "panel", new Vector2(0, -80), new Vector2(600, 280));
        Caption("Label - This Computer", null, texts.ThisComputer, new Vector2(0, 20), 28, Navy, 560);
        lobby.addresses = Caption("Label - Addresses", null, "", new Vector2(0, -90), 40, Ink, 560);
        lobby.addresses.height = 180;
        PillButton("btn_back", null, "button_red", new Vector2(0, -420), texts.Back, Color.white, "icon_back", 300, 96).AddListener(lobby.Back);
    }

    public static void BuildJoin()
    {
        var texts = Backdrop();
        var lobby = new GameObject("JoinLobby").AddComponent<JoinLobby>();
        Caption("Heading", null, texts.JoinHeading, new Vector2(0, 250), 48, Color.white);
        lobby.status = Caption("Label - Status", null, texts.Searching, new Vector2(0, 180), 28, UiKit.Sky);
        lobby.none = Caption("Label - None Found", null, texts.NoneFound, new Vector2(0, 60), 30, Color.white.WithAlpha(0.7f));
        lobby.rows = new Label[Rows];
        for (var i = 0; i < Rows; i++)
        {
            var at = i;
            var row = PillButton($"btn_game_{i}", null, "button_yellow", new Vector2(0, 100 - i * 110), "", Ink, width: 600, height: 96);
            row.AddListener(() => lobby.JoinRow(at));
            lobby.rows[i] = Caption($"btn_game_{i} Caption", row.gameObject, "", new Vector2(0, 4), 32, Ink, 560);
        }
        Picture("Address Field", null, "panel", new Vector2(0, -330), new Vector2(600, 96));
        lobby.address = Caption("Label - Address", null, "", new Vector2(0, -326), 40, Ink, 560);
        Caption("Label - Address Hint", null, texts.AddressHint, new Vector2(0, -410), 24, UiKit.Sky);
        PillButton("btn_back", null, "button_red", new Vector2(0, -520), texts.Back, Color.white, "icon_back", 300, 90).AddListener(lobby.Back);
    }

    private static NetworkTexts Backdrop()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        MatchSceneSurvivors.Create();
        Picture("Background", null, "background", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        Picture("Logo", null, "logo", new Vector2(0, 440), new Vector2(400, 200));
        return NetworkTexts.Current;
    }
}
