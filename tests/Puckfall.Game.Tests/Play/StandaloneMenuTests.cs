/*
 * Plays the title and level select screens on a headless host and checks where a tap leads, what
 * sound it makes and which state it leaves behind. Host builds a game at the wanted scene, and Tap
 * then runs far enough for the outcome to be checked right after it. Scene, sound and level are
 * read through the game's own singletons, so a test fetches them only after its host has started.
 * Hosts are disposed at the end of their scope, before another one is created.
 */
using Puckfall.Engine;
using Puckfall.Game.Play;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class StandaloneMenuTests
{
    /// <summary>
    /// Registers the two network scenes before starting, so a tap that leads to one has something
    /// to load. One frame has run by the time the host is returned.
    /// </summary>
    private static HeadlessHost Host(string scene)
    {
        var host = GameHost.Create();
        // The network layer builds these; the game alone only knows their names.
        foreach (var other in new[] { Constants.NET_HOST_SCENE, Constants.NET_JOIN_SCENE })
            host.Runtime.RegisterScene(other, () => new GameObject(other + " stand-in"));
        host.Start(scene);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("Title", "btn_1p", "Level Select")]
    [InlineData("Title", "btn_tournament", "Menu")]
    [InlineData("Level Select", "btn_back", "Title")]
    [InlineData("Level Select", "btn_easy", "1PlayerMode")]
    public void Each_button_leads_to_its_scene_with_a_click(string scene, string button, string next)
    {
        using var host = Host(scene);
        var sound = SoundManager.GetInstance()!;
        // Cleared so that the check at the end can only be met by a click this tap played.
        sound.mySESource!.clip = null;
        Assert.True(host.Tap(button));
        Assert.Equal(next, SceneManager.GetActiveScene().name);
        Assert.Same(sound.buttonClick, sound.mySESource.clip);
    }

    /// <summary>
    /// The trailing strings of a row are gathered into taps: the first row gives one tap, the
    /// network rows two, made in order.
    /// </summary>
    [Theory]
    [InlineData(Constants.GAME_2PLAY_SCENE, "btn_this_screen")]
    [InlineData(Constants.NET_HOST_SCENE, "btn_network", "btn_net_host")]
    [InlineData(Constants.NET_JOIN_SCENE, "btn_network", "btn_net_join")]
    public void Two_players_choose_this_screen_or_an_end_of_the_network(string next, params string[] taps)
    {
        using var host = Host("Title");
        Assert.Null(GameObject.Find("btn_this_screen"));
        Assert.True(host.Tap("btn_2p"));
        foreach (var button in taps)
        {
            // Checked before each tap, so on the network routes it shows that btn_network opens a
            // further choice without leaving the title. Only the last tap may change the scene.
            Assert.Equal("Title", SceneManager.GetActiveScene().name);
            Assert.True(host.Tap(button), button);
        }
        Assert.Equal(next, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Back_on_the_two_player_card_goes_one_step_at_a_time()
    {
        using var host = Host("Title");
        host.Tap("btn_2p");
        host.Tap("btn_network");
        // The network choice replaces the first pair of buttons, so their absence and return tell
        // which step the card is on.
        Assert.Null(GameObject.Find("btn_this_screen"));
        host.Tap("btn_choice_back");
        Assert.NotNull(GameObject.Find("btn_this_screen"));
        Assert.Null(GameObject.Find("btn_net_host"));
        host.Tap("btn_choice_back");
        Assert.Null(GameObject.Find("Two Player Choice"));
        // With the card gone, the title's own button has to answer a tap again.
        Assert.True(host.Tap("btn_1p"));
    }

    [Theory]
    [InlineData("btn_easy", Level.EASY)]
    [InlineData("btn_medium", Level.MEDIUM)]
    [InlineData("btn_hard", Level.HARD)]
    public void The_chosen_level_is_set_before_the_match_loads_and_the_match_keeps_it(string button, Level level)
    {
        using var host = Host("Level Select");
        var gm = GameManager.GetInstance()!;
        // Press and release are sent by hand because Tap runs on past the scene load, and the
        // level has to be seen before it.
        host.Input.Down(0, HeadlessHost.ScreenPointOf(Find(button)));
        host.Step();
        host.Input.Up(0);
        host.Runtime.Frame(HeadlessHost.FrameTime);    // the tap lands; the load waits for the end of this frame
        Assert.Equal(level, gm.level);
        host.Step(2);
        Assert.Equal(Constants.GAME_1PLAY_SCENE, SceneManager.GetActiveScene().name);
        // Checked again in the loaded match, which would catch a start-up that resets the level.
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

        // The button is named after the state it shows: tapping btn_sound_on turns the effects
        // off, and btn_sound_off takes its place.
        host.Tap("btn_sound_on");
        Assert.Equal((0f, false), (sound.mySESource.volume, gm.soundOn));
        Assert.Null(sound.mySESource.clip);
        Assert.Null(GameObject.Find("btn_sound_on"));

        // Leaves the title and loads it anew, so the button found next comes from the remembered
        // state and not from the earlier screen.
        host.Tap("btn_1p");
        host.Step();
        host.Start("Title");
        host.Step();
        Assert.Null(GameObject.Find("btn_sound_on"));
        host.Tap("btn_sound_off");
        Assert.Equal((1f, true), (sound.mySESource.volume, gm.soundOn));
        Assert.Same(sound.buttonClick, sound.mySESource.clip);
        Assert.NotNull(GameObject.Find("btn_sound_on"));
    }

    // One switch for the effects, whichever screen turned it: off on the title, the next match is silent (the stored
    // setting untouched); stored off in the menu, the title shows it off.
    [Fact]
    public void The_title_and_the_menu_turn_one_effects_switch()
    {
        using (var host = Host("Title"))
        {
            host.Tap("btn_sound_on");
            host.Start("2PlayerMode");
            host.Step();
            // This first result is dropped, so the level below is measured only on the stretch
            // that follows it.
            Speaker.Listen(0.02);
            Assert.True(Speaker.LevelDb(Speaker.Listen(0.3)) < -80, "the match's whistle and crowd were heard");
            Assert.False(PlayerPrefs.HasKey(SettingKeys.Sound));
        }

        using (var host = GameHost.Create())
        {
            // Stored before the title starts, so the switch has to show the setting from its first
            // frames, without a tap.
            PlayerPrefs.SetInt(SettingKeys.Sound, 0);
            host.Start("Title");
            host.Step();
            Assert.NotNull(GameObject.Find("btn_sound_off"));
            Assert.Null(GameObject.Find("btn_sound_on"));
        }
    }
}
