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
        PillButton("btn_1p", null, "button_yellow", new Vector2(0, 20), Phrases.OnePlayer.Text, Ink, "icon_1p").AddListener(ui.GoOnePlayer);
        PillButton("btn_2p", null, "button_yellow", new Vector2(0, -130), Phrases.TwoPlayers.Text, Ink, "icon_2p").AddListener(ui.GoTwoPlayer);
        PillButton("btn_tournament", null, "button_blue", new Vector2(0, -280), Phrases.Tournament.Text, Color.white).AddListener(ui.GoTournament);
        var showcase = PillButton("btn_showcase", null, "button_blue", new Vector2(0, -430), Phrases.Showcase.Text, Color.white, width: 300, height: 90);
        showcase.AddListener(() => SoundManager.GetInstance()?.PlayOnClick());
        showcase.AddListener(showcase.gameObject.AddComponent<LoadLevel>().LoadTitle);

        // The title screen's code leaves the swap to the scene: a tap shows the other button at once.
        ui.soundOn = IconButton("btn_sound_on", null, "icon_sound_on", new Vector2(290, 570), 96);
        ui.soundOff = IconButton("btn_sound_off", null, "icon_sound_off", new Vector2(290, 570), 96);
        var on = ui.soundOn.gameObject;
        var off = ui.soundOff.gameObject;
        ui.soundOn.AddListener(() => Swap(on, off));
        ui.soundOff.AddListener(() => Swap(off, on));
    }

    private static void Swap(GameObject hide, GameObject show)
    {
        hide.SetActive(false);
        show.SetActive(true);
    }
}
