/*
 * Checks the settings panel's switches from the tap to what is stored, shown and heard: music,
 * effects, trail and replay. Tests start a menu through MenuDriver, at times with a prepared
 * settings file, open the panel with btn_settings and tap a knob. They then compare the manager's
 * flags, the PlayerPrefs keys, the volumes of the two audio sources and the knob's position and
 * images. The panel has to be open before a knob is read, and a test about persistence runs the
 * menu twice on one data directory.
 */
using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Tests.Tournament;
using Puckfall.Game.Tournament;

namespace Puckfall.Game.Tests.Shell;

public class SettingsTests
{
    /// <summary>
    /// Read from the manager at each call rather than kept, because a new menu scene brings new
    /// audio sources.
    /// </summary>
    private static AudioSource Music(MainManager m) => m.m_MusicSource!;
    private static AudioSource Effects(MainManager m) => m.m_SoundSource!;

    /// <summary>
    /// Looks among shown objects, so the settings panel must be open before this is called.
    /// </summary>
    private static ToggleButton Knob(string name) => MenuDriver.Shown(name)!.GetComponent<ToggleButton>()!;

    /// <summary>
    /// Gathers the three visible signs of a switch so one assertion covers them: a local X of 19
    /// with the on images, or -19 with the off images.
    /// </summary>
    private static (float X, string? Knob, string? Background) SwitchState(string name)
    {
        var knob = Knob(name);
        return (knob.transform.localPosition.X, knob.GetComponent<Sprite>()!.spriteName, knob.toggleBg!.GetComponent<Sprite>()!.spriteName);
    }

    [Fact]
    public void A_first_run_plays_music_and_effects_and_stores_nothing()
    {
        using var d = MenuDriver.Start();
        var m = d.Manager;
        Assert.True(m.bMusic && m.bSound);
        Assert.Equal(0.5f, Music(m).volume);
        Assert.True(Music(m).isPlaying);
        Assert.True(Music(m).loop);
        Assert.Equal("menu_music", Music(m).clip!.name);
        Assert.Equal("click", m.m_ClickSound!.name);
        Assert.Equal(1f, Effects(m).volume);
        // SkipWhile starts at the first expected line and Take(3) demands that the next two follow
        // it directly.
        Assert.Equal(new[] { "MUSIC NOT EXIST", "SOUND NOT EXIST", "Check Sound: True True" },
            d.Log.SkipWhile(l => l != "MUSIC NOT EXIST").Take(3));

        d.Tap("btn_settings");
        Assert.Equal((19f, "toggle_on_en", "on_bg@sprite"), SwitchState("toggle_on"));
        Assert.Equal((19f, "toggle_on_en", "on_bg@sprite"), SwitchState("toggle_on2"));
        // Checked after the panel has been opened, so showing the switches must not write the
        // defaults either.
        Assert.False(PlayerPrefs.HasKey("MUSIC") || PlayerPrefs.HasKey("SOUND"));
        Assert.False(File.Exists(Path.Combine(d.Host.DataDirectory, "settings.json")));
    }

    [Fact]
    public void The_music_switch_mutes_the_music_and_restarts_it()
    {
        using var d = MenuDriver.Start();
        var m = d.Manager;
        d.Tap("btn_settings");

        d.Tap("toggle_on");
        Assert.Equal((-19f, "toggle_off_en", "off_bg@sprite"), SwitchState("toggle_on"));
        Assert.Equal(-1f, Knob("toggle_on").transform.localPosition.Y);
        Assert.False(m.bMusic);
        // The fallback of -1 keeps a missing key apart from a stored 0.
        Assert.Equal(0, PlayerPrefs.GetInt("MUSIC", -1));
        // Off means volume 0 on a source that goes on playing, so switching back on is a matter of
        // restoring 0.5.
        Assert.Equal(0f, Music(m).volume);
        Assert.True(Music(m).isPlaying, "muted music keeps running");
        Assert.Contains("MusicOff", d.Log);

        d.Tap("toggle_on");
        Assert.Equal((19f, "toggle_on_en", "on_bg@sprite"), SwitchState("toggle_on"));
        Assert.True(m.bMusic);
        Assert.Equal(1, PlayerPrefs.GetInt("MUSIC", -1));
        Assert.Equal(0.5f, Music(m).volume);
        Assert.True(Music(m).isPlaying);

        // The effects flag and key are untouched after two taps on the music switch.
        Assert.True(m.bSound);
        Assert.False(PlayerPrefs.HasKey("SOUND"));
    }

    [Fact]
    public void The_sound_switch_silences_the_menu_effects()
    {
        using var d = MenuDriver.Start();
        var m = d.Manager;
        d.Tap("btn_settings");
        d.Tap("toggle_on2");
        Assert.False(m.bSound);
        Assert.Equal(0, PlayerPrefs.GetInt("SOUND", -1));
        Assert.Equal(0f, Effects(m).volume);
        Assert.Equal(0.5f, Music(m).volume);

        d.Tap("toggle_on2");
        Assert.True(m.bSound);
        Assert.Equal(1f, Effects(m).volume);
    }

    [Fact]
    public void Any_switch_type_but_zero_controls_the_effects()
    {
        using var d = MenuDriver.Start();
        d.Tap("btn_settings");
        // The music knob is given type 2 after the panel has opened, so the tap must go by the
        // current type: SOUND becomes 0 and MUSIC is never written.
        Knob("toggle_on").type = 2;
        d.Tap("toggle_on");
        Assert.Equal(0, PlayerPrefs.GetInt("SOUND", -1));
        Assert.False(PlayerPrefs.HasKey("MUSIC"));
        Assert.True(d.Manager.bMusic);
    }

    /// <summary>
    /// A missing key counts as on, but a stored value counts as on only when it is exactly 1. In
    /// the first row MUSIC 2 is off, while SOUND, being absent, is on.
    /// </summary>
    [Theory]
    [InlineData("{\"MUSIC\": 2}", false, true)]
    [InlineData("{\"MUSIC\": 0, \"SOUND\": 0}", false, false)]
    [InlineData("{\"MUSIC\": 1, \"SOUND\": 7}", true, false)]
    [InlineData("{\"MUSIC\": -1, \"SOUND\": 1}", false, true)]
    public void Only_a_stored_1_is_on(string stored, bool music, bool sound)
    {
        using var d = MenuDriver.Start(dataDirectory: MenuDriver.DataDirectoryWith(stored));
        var m = d.Manager;
        Assert.Equal((music, sound), (m.bMusic, m.bSound));
        Assert.Equal(music ? 0.5f : 0f, Music(m).volume);
        Assert.Equal(sound ? 1f : 0f, Effects(m).volume);
        // The log line gives sound first and music second, the reverse of this test's parameters.
        Assert.Contains($"Check Sound: {sound} {music}", d.Log);

        d.Tap("btn_settings");
        Assert.Equal(music ? 19f : -19f, SwitchState("toggle_on").X);
        Assert.Equal(sound ? 19f : -19f, SwitchState("toggle_on2").X);

        // A tap flips what is shown and writes 0 or 1.
        d.Tap("toggle_on");
        // With MUSIC stored as 2 the switch shows off, so the tap writes 1, not some change of the
        // 2. The fallback of -9 matches neither expected value.
        Assert.Equal(music ? 0 : 1, PlayerPrefs.GetInt("MUSIC", -9));
    }

    /// <summary>
    /// German stands for a language without switch images of its own, which falls back to the
    /// English ones.
    /// </summary>
    [Theory]
    [InlineData("Turkish", "tr")]
    [InlineData("Japanese", "ja")]
    [InlineData("German", "en")]
    public void Switch_images_follow_the_device_language(string language, string code)
    {
        using var d = MenuDriver.Start(language);
        d.Tap("btn_settings");
        Assert.Equal("toggle_on_" + code, SwitchState("toggle_on").Knob);
        d.Tap("toggle_on");
        Assert.Equal("toggle_off_" + code, SwitchState("toggle_on").Knob);
    }

    [Fact]
    public void The_settings_panel_opens_over_the_menu_which_stays_in_sight_but_out_of_reach()
    {
        using var d = MenuDriver.Start();
        d.Tap("btn_settings");
        Assert.True(MenuDriver.IsShown("Settings"));
        foreach (var name in new[] { "title", "btn_start", "btn_settings" }) Assert.True(MenuDriver.IsShown(name), name);
        // The start button is still visible behind the panel, but a tap on it must not move the
        // state on from Menu.
        d.Tap("btn_start");
        Assert.Equal(GameState.Menu, d.Manager.m_GameState);

        d.Tap("btn_settings_close");
        Assert.False(MenuDriver.IsShown("Settings"));
        foreach (var name in new[] { "title", "btn_start", "btn_settings" }) Assert.True(MenuDriver.IsShown(name), name);
        Assert.Equal(new[] { "Settings Click", "Settings Close Click" }, d.Log.Where(l => l.StartsWith("Settings", StringComparison.Ordinal)));
    }

    [Fact]
    public void Music_switched_off_stays_off_in_the_next_menu_scene_and_the_next_run()
    {
        // Both runs share this new directory, and the inner using block ends the first run before
        // the second starts, so the second knows the setting from storage alone.
        var dir = Path.Combine(Path.GetTempPath(), "puckfall-" + Guid.NewGuid().ToString("N"));
        using (var d = MenuDriver.Start(dataDirectory: dir))
        {
            d.Tap("btn_settings");
            d.Tap("toggle_on");
            d.Tap("btn_settings_close");

            d.ChooseTeam("Chile");
            // Playing a match leaves the menu scene and comes back, so the volume checked next
            // belongs to a newly bound source.
            d.PlayMatch(1, 0);
            Assert.Equal(0f, Music(d.Manager).volume);
            Assert.False(d.Manager.bMusic);
        }

        using var again = MenuDriver.Start(dataDirectory: dir);
        Assert.False(again.Manager.bMusic);
        Assert.Equal(0f, Music(again.Manager).volume);
        again.Tap("btn_settings");
        Assert.Equal((-19f, "toggle_off_en", "off_bg@sprite"), SwitchState("toggle_on"));
    }

    [Fact]
    public void An_unreadable_settings_file_is_kept_aside_and_the_defaults_apply()
    {
        // The key has no quotes and the value is a bare word, so this does not parse as JSON.
        var dir = MenuDriver.DataDirectoryWith("{ MUSIC: zero");
        using var d = MenuDriver.Start(dataDirectory: dir);
        Assert.True(d.Manager.bMusic && d.Manager.bSound);
        Assert.Contains("MUSIC NOT EXIST", d.Log);
        // The wildcard allows for a varying suffix, and Single demands exactly one copy set aside.
        Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        Assert.Contains(d.Log, l => l.StartsWith("Warning: Settings:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("toggle_trail", "TRAIL")]
    [InlineData("toggle_replay", "REPLAY")]
    public void A_table_switch_stores_its_own_setting_and_touches_neither_sound(string knob, string key)
    {
        using var d = MenuDriver.Start();
        d.Tap("btn_settings");
        Assert.Equal((19f, "toggle_on_en", "on_bg@sprite"), SwitchState(knob));
        d.Tap(knob);
        Assert.Equal(0, PlayerPrefs.GetInt(key, -1));
        Assert.Equal((-19f, "toggle_off_en", "off_bg@sprite"), SwitchState(knob));
        Assert.True(d.Manager.bMusic && d.Manager.bSound);
        // Asks for the keys as well as the flags, since writing a 1 for music or effects would
        // leave both flags true and go unseen.
        Assert.False(PlayerPrefs.HasKey("MUSIC") || PlayerPrefs.HasKey("SOUND"));
        d.Tap(knob);
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
    }
}
