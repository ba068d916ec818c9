using Puckfall.Engine;
using Puckfall.Game.Types;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class StandaloneMenuTests
{
    private static HeadlessHost Host(string scene)
    {
        var host = GameHost.Create();
        host.Start(scene);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("Title", "btn_1p", "Level Select")]
    [InlineData("Title", "btn_2p", "2PlayerMode")]
    [InlineData("Title", "btn_tournament", "Menu")]
    [InlineData("Title", "btn_showcase", "01_Title")]
    [InlineData("Level Select", "btn_back", "Title")]
    [InlineData("Level Select", "btn_easy", "1PlayerMode")]
    public void Each_button_leads_to_its_scene_with_a_click(string scene, string button, string next)
    {
        using var host = Host(scene);
        var sound = SoundManager.GetInstance()!;
        sound.mySESource!.clip = null;
        Assert.True(host.Tap(button));
        Assert.Equal(next, SceneManager.GetActiveScene().name);
        Assert.Same(sound.buttonClick, sound.mySESource.clip);
    }

    [Theory]
    [InlineData("btn_easy", Level.EASY)]
    [InlineData("btn_medium", Level.MEDIUM)]
    [InlineData("btn_hard", Level.HARD)]
    public void The_chosen_level_is_set_before_the_match_loads_and_the_match_keeps_it(string button, Level level)
    {
        using var host = Host("Level Select");
        var gm = GameManager.GetInstance()!;
        host.Input.Down(0, HeadlessHost.ScreenPointOf(Find(button)));
        host.Step();
        host.Input.Up(0);
        host.Runtime.Frame(HeadlessHost.FrameTime);    // the tap lands; the load waits for the end of this frame
        Assert.Equal(level, gm.level);
        host.Step(2);
        Assert.Equal(Constants.GAME_1PLAY_SCENE, SceneManager.GetActiveScene().name);
        Assert.Equal(level, gm.level);
    }

    [Fact]
    public void The_effects_switch_turns_the_volume_off_silently_and_on_with_a_click_and_the_title_remembers()
    {
        using var host = Host("Title");
        var sound = SoundManager.GetInstance()!;
        var gm = GameManager.GetInstance()!;
        Assert.Null(GameObject.Find("btn_sound_off"));
        sound.mySESource!.clip = null;

        host.Tap("btn_sound_on");
        Assert.Equal((0f, false), (sound.mySESource.volume, gm.soundOn));
        Assert.Null(sound.mySESource.clip);
        Assert.Null(GameObject.Find("btn_sound_on"));

        host.Tap("btn_2p");
        host.Step();
        host.Start("Title");
        host.Step();
        Assert.Null(GameObject.Find("btn_sound_on"));
        host.Tap("btn_sound_off");
        Assert.Equal((1f, true), (sound.mySESource.volume, gm.soundOn));
        Assert.Same(sound.buttonClick, sound.mySESource.clip);
        Assert.NotNull(GameObject.Find("btn_sound_on"));
    }
}
