using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Types;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

internal static class TitleScene
{
    private static readonly Vector2 Wide = new(420, 120);

    internal static void Build()
    {
        SceneCamera.Create();
        MatchSceneSurvivors.Create();
        UiKit.Image("Background", null, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), "background");
        UiKit.Image("Logo", null, new Vector2(0, 330), new Vector2(600, 300), "logo");

        var ui = new GameObject("TitleUI").AddComponent<TitleUI>();
        UiKit.YellowButton("btn_1p", null, new Vector2(0, 20), Wide, Phrases.OnePlayer.Text, "icon_1p", ui.GoOnePlayer);
        UiKit.YellowButton("btn_2p", null, new Vector2(0, -130), Wide, Phrases.TwoPlayers.Text, "icon_2p", ui.GoTwoPlayer);
        UiKit.PillButton("btn_tournament", null, new Vector2(0, -280), Wide, Pill.Blue, Phrases.Tournament.Text, tapped: ui.GoTournament);
        var showcase = UiKit.PillButton("btn_showcase", null, new Vector2(0, -430), new Vector2(300, 90), Pill.Blue, Phrases.Showcase.Text);
        showcase.AddListener(() => SoundManager.GetInstance()?.PlayOnClick());
        showcase.AddListener(showcase.gameObject.AddComponent<LoadLevel>().LoadTitle);

        // The title screen's code leaves the swap to the scene: a tap shows the other button at once.
        ui.soundOn = UiKit.IconButton("btn_sound_on", null, new Vector2(290, 570), 96, "icon_sound_on");
        ui.soundOff = UiKit.IconButton("btn_sound_off", null, new Vector2(290, 570), 96, "icon_sound_off");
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
