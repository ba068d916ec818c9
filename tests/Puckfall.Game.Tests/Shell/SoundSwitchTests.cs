using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Shell;
using Puckfall.Game.Tests.Tournament;

namespace Puckfall.Game.Tests.Shell;

/// <summary>The menu's two switches, followed through a real match and back, by what the mixer puts out.</summary>
public class SoundSwitchTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Music_and_effects_follow_their_own_switch_through_a_match_and_back(bool music, bool sound)
    {
        // Stored the other way round, then both switched in the settings before the match.
        var stored = $"{{\"MUSIC\": {(music ? 0 : 1)}, \"SOUND\": {(sound ? 0 : 1)}}}";
        using var d = MenuDriver.Start(dataDirectory: MenuDriver.DataDirectoryWith(stored));
        d.Tap("btn_settings");
        d.Tap("toggle_on");
        d.Tap("toggle_on2");
        d.Tap("btn_settings_close");
        Assert.Equal((music, sound), (d.Manager.bMusic, d.Manager.bSound));
        d.ChooseTeam(0);
        d.Tap("btn_play");
        Assert.True(d.Host.StepUntil(() => MatchKickedOff(), 600), "the match never started");
        Speaker.Listen(0.02);
        Assert.Equal(sound, Speaker.LevelDb(Speaker.Listen(0.3)) > -40);

        GameObject.FindObjectOfType<GameUI>()!.P1Win();
        d.Host.Step();
        d.Tap("btn_next");
        Assert.True(d.Host.StepUntil(() => d.Manager.m_MusicSource.IsAlive(), 120), "the menu never came back");
        d.Host.Step();

        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(sound ? 1f : 0f, AudioListener.GetVolume(AudioGroup.Effects));
        // The match's sounds die away as it is left; what stays is the menu's.
        Speaker.Listen(AudioSource.LeaveSeconds + 0.02);
        Assert.Equal(music, Speaker.LevelDb(Speaker.Listen(0.5)) > -40);

    }

    [Fact]
    public void Sound_off_through_a_standalone_match_and_switched_on_afterwards_never_touches_the_music()
    {
        using var d = MenuDriver.Start(dataDirectory: MenuDriver.DataDirectoryWith("{\"SOUND\": 0}"));
        double Heard(double seconds)
        {
            Speaker.Listen(0.02);
            return Speaker.LevelDb(Speaker.Listen(seconds));
        }
        Assert.True(Heard(0.5) > -40, "no menu music");

        d.Tap("btn_modes");
        d.Host.Step();
        d.Tap("btn_1p");
        d.Host.Step();
        d.Tap("btn_easy");
        Assert.True(d.Host.StepUntil(() => MatchKickedOff(), 600), "the match never started");
        // Whistle, chant and crowd all muted, the listener itself left alone, once the menu's music has moved out of the way.
        Speaker.Listen(MainManager.MusicFadeSeconds);
        Assert.True(Heard(0.3) < -80);
        Assert.Equal(1f, AudioListener.volume);

        d.Tap("Pause Button");
        d.Tap("btn_pause_quit");
        d.Host.Step();
        d.Tap("btn_tournament");
        Assert.True(d.Host.StepUntil(() => d.Manager.m_MusicSource.IsAlive(), 120), "the menu never came back");
        d.Host.Step();
        Assert.True(Heard(0.5) > -40, "the music stayed silent after the match");
        d.Tap("btn_settings");
        d.Tap("toggle_on2");
        Assert.True(d.Manager.bSound);
        Assert.Equal(1f, AudioListener.GetVolume(AudioGroup.Effects));
    }

    /// <summary>
    /// Neither scene is reached through the menu here, so the stored switch has to be applied
    /// without the menu ever having run.
    /// </summary>
    [Theory]
    [InlineData("2PlayerMode")]
    [InlineData("Game")]
    public void A_match_started_on_its_own_keeps_the_stored_sound_switch(string scene)
    {
        using var host = GameHost.Create(dataDirectory: MenuDriver.DataDirectoryWith("{\"SOUND\": 0}"));
        host.Start(scene);
        host.Step(3);
        Assert.False(MainManager.Instance.bSound);
        Assert.Equal(0f, AudioListener.GetVolume(AudioGroup.Effects));
        Speaker.Listen(0.02);
        Assert.True(Speaker.LevelDb(Speaker.Listen(0.3)) < -80, "the kick-off was heard");
    }

    // The scene is built with every panel shown; the HUD's kick-off hides the end popup.
    private static bool MatchKickedOff() => GameObject.FindObjectOfType<GameUI>() is not null && GameObject.Find("Endpopup") is null;

    [Fact]
    public void The_music_moves_out_of_the_way_of_a_match_and_back_in_after_it_rather_than_cutting()
    {
        // Effects off, so only the music is heard; a beat at a time, so the drums weigh alike in each.
        using var d = MenuDriver.Start(dataDirectory: MenuDriver.DataDirectoryWith("{\"SOUND\": 0}"));
        double Beat() => Speaker.LevelDb(Speaker.Listen(0.5));
        Speaker.Listen(2);
        var full = Beat();
        d.ChooseTeam(0);
        d.Tap("btn_play");
        Assert.True(d.Host.StepUntil(() => SceneManager.GetActiveScene().name == "Game", 600), "the match never loaded");
        // Dying away in straight line over half a second: a beat's power a third of full, about 5 dB down, then nothing.
        Assert.InRange(full - Beat(), 2.5, 8);
        Assert.True(Beat() < -90, "the music went on into the match");

        GameObject.FindObjectOfType<GameUI>()!.P1Win();
        d.Host.Step();
        d.Tap("btn_next");
        Assert.True(d.Host.StepUntil(() => d.Manager.m_MusicSource.IsAlive(), 120), "the menu never came back");
        d.Host.Step();
        var coming = Enumerable.Range(0, 4).Select(_ => Beat()).ToArray();
        Assert.True(full - coming[0] > 6, $"came back at {coming[0]:0} dB against {full:0}");
        Assert.InRange(full - coming[3], -2.5, 2.5);
    }
}
