using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Types;
using static Puckfall.Game.Scenes.MatchSceneWidgets;

namespace Puckfall.Game.Scenes;

internal static class TitleScene
{
    [SceneBuilder(Constants.TITLE_SCENE)]
    private static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        MatchSceneSurvivors.Create();
        Picture("Background", null, "background", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        Picture("Logo", null, "logo", new Vector2(0, 330), new Vector2(600, 300));

        var ui = new GameObject("TitleUI").AddComponent<TitleUI>();
        PillButton("btn_1p", null, "button_yellow", new Vector2(0, 20), "1 PLAYER", Ink, "icon_1p").AddListener(ui.GoOnePlayer);
        PillButton("btn_2p", null, "button_yellow", new Vector2(0, -130), "2 PLAYERS", Ink, "icon_2p").AddListener(ui.ChooseTwoPlayers);
        PillButton("btn_tournament", null, "button_blue", new Vector2(0, -280), "TOURNAMENT", Color.white).AddListener(ui.GoTournament);
        var showcase = PillButton("btn_showcase", null, "button_blue", new Vector2(0, -430), "SHOWCASE", Color.white, width: 300, height: 90);
        showcase.AddListener(() => SoundManager.GetInstance()?.PlayOnClick());
        showcase.AddListener(showcase.gameObject.AddComponent<LoadLevel>().LoadTitle);

        // The title screen's code leaves the swap to the scene: a tap shows the other button at once.
        ui.soundOn = IconButton("btn_sound_on", null, "icon_sound_on", new Vector2(290, 570), 96);
        ui.soundOff = IconButton("btn_sound_off", null, "icon_sound_off", new Vector2(290, 570), 96);
        var on = ui.soundOn.gameObject;
        var off = ui.soundOff.gameObject;
        ui.soundOn.AddListener(() => Swap(on, off));
        ui.soundOff.AddListener(() => Swap(off, on));
        BuildTwoPlayerChoice(ui);
    }

    // One card, two steps: where the second player is, then which end of the network this computer takes.
    private static void BuildTwoPlayerChoice(TitleUI ui)
    {
        var texts = NetworkTexts.Current;
        var card = Node("Two Player Choice", null, Vector2.Zero);
        Shade("Choice Shade", card, 0.6f);
        Picture("Choice Frame", card, "panel", Vector2.Zero, new Vector2(560, 640));
        Caption("Choice Title", card, texts.TwoPlayers, new Vector2(0, 230), 52, Navy, 500);

        var where = Node("Choice Where", card, Vector2.Zero);
        PillButton("btn_this_screen", where, "button_yellow", new Vector2(0, 90), texts.ThisScreen, Ink, "icon_2p", 440, 110).AddListener(ui.GoTwoPlayer);
        PillButton("btn_network", where, "button_blue", new Vector2(0, -40), texts.Network, Color.white, width: 440, height: 110).AddListener(ui.ChooseNetwork);

        var network = Node("Choice Network", card, Vector2.Zero);
        PillButton("btn_net_host", network, "button_yellow", new Vector2(0, 90), texts.Host, Ink, width: 440, height: 110).AddListener(ui.GoHost);
        PillButton("btn_net_join", network, "button_blue", new Vector2(0, -40), texts.Join, Color.white, width: 440, height: 110).AddListener(ui.GoJoin);

        PillButton("btn_choice_back", card, "button_red", new Vector2(0, -190), texts.Back, Color.white, "icon_back", 300, 96).AddListener(ui.BackFromChoice);
        ui.twoPlayerChoice = card;
        ui.networkChoice = network;
        ui.whereChoice = where;
    }

    private static void Swap(GameObject hide, GameObject show)
    {
        hide.SetActive(false);
        show.SetActive(true);
    }
}
