using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

internal static class TitleScene
{
    internal static void Build()
    {
        SceneStage.Screen();
        // The tournament's title picture, where the main menu has it: the two are one home.
        UiKit.Image("Logo", null, new Vector2(0, 330), new Vector2(640, 320), "menu_" + Application.systemLanguage);

        var ui = new GameObject("TitleUI").AddComponent<TitleUI>();
        UiKit.YellowButton("btn_1p", null, new Vector2(0, 20), UiKit.PillSize, Phrases.OnePlayer.Text, "icon_1p", ui.GoOnePlayer);
        UiKit.YellowButton("btn_2p", null, new Vector2(0, -130), UiKit.PillSize, Phrases.TwoPlayers.Text, "icon_2p", ui.ChooseTwoPlayers);
        UiKit.PillButton("btn_tournament", null, new Vector2(0, -280), UiKit.PillSize, Pill.Blue, Phrases.Tournament.Text, tapped: ui.GoTournament)
            .gameObject.AddComponent<BackKey>();

        // The title screen's code leaves the swap to the scene: a tap shows the other button at once.
        ui.soundOn = UiKit.IconButton("btn_sound_on", null, new Vector2(290, 570), 96, "icon_sound_on");
        ui.soundOff = UiKit.IconButton("btn_sound_off", null, new Vector2(290, 570), 96, "icon_sound_off");
        var on = ui.soundOn.gameObject;
        var off = ui.soundOff.gameObject;
        ui.soundOn.AddListener(() => Swap(on, off));
        ui.soundOff.AddListener(() => Swap(off, on));
        BuildTwoPlayerChoice(ui);
    }

    // One card, two steps: where the second player is, then which end of the network this computer takes.
    // It lies above the title's buttons, captions and icons included, and is big enough to hide the logo's word and
    // the buttons whole: an edge of one peeking out round the card looks like a slip.
    private static void BuildTwoPlayerChoice(TitleUI ui)
    {
        const int depth = 10;
        var card = UiKit.Node("Two Player Choice", null, Vector2.Zero);
        UiKit.Shade("Choice Shade", card, 0.6f, depth);
        UiKit.Card(card, Vector2.Zero, new Vector2(640, 740), depth);
        UiKit.Text("Choice Title", card, new Vector2(0, 250), Phrases.TwoPlayers.Text, 52, Palette.Ink, 500, depth: depth, fit: true);
        var pill = new Vector2(440, 110);

        var where = UiKit.Node("Choice Where", card, Vector2.Zero);
        UiKit.YellowButton("btn_this_screen", where, new Vector2(0, 100), pill, Phrases.ThisScreen.Text, "icon_2p", ui.GoTwoPlayer, depth: depth)
            .gameObject.AddComponent<DefaultKey>();
        UiKit.PillButton("btn_network", where, new Vector2(0, -30), pill, Pill.Blue, Phrases.Network.Text, tapped: ui.ChooseNetwork, depth: depth);

        var network = UiKit.Node("Choice Network", card, Vector2.Zero);
        UiKit.YellowButton("btn_net_host", network, new Vector2(0, 100), pill, Phrases.Host.Text, tapped: ui.GoHost, depth: depth);
        UiKit.PillButton("btn_net_join", network, new Vector2(0, -30), pill, Pill.Blue, Phrases.Join.Text, tapped: ui.GoJoin, depth: depth);

        UiKit.PillButton("btn_choice_back", card, new Vector2(0, -200), new Vector2(300, 96), Pill.Red, Phrases.Back.Text, "icon_back",
            ui.BackFromChoice, depth: depth).gameObject.AddComponent<BackKey>();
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
