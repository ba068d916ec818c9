using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class StorageTests
{
    private static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pf-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void Settings_survive_a_new_run()
    {
        var dir = TempDir();
        using (new Rig(() => { }, dir)) PlayerPrefs.SetInt("HIGHSCORE", 1300);
        using (new Rig(() => { }, dir))
        {
            Assert.True(PlayerPrefs.HasKey("HIGHSCORE"));
            Assert.Equal(1300, PlayerPrefs.GetInt("HIGHSCORE"));
            Assert.Equal(7, PlayerPrefs.GetInt("MISSING", 7));
        }
        Assert.False(File.Exists(Path.Combine(dir, "settings.json.tmp")));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"MUSIC\": \"loud\"}")]
    [InlineData("null")]
    public void A_corrupt_settings_file_is_kept_aside_and_defaults_are_used(string content)
    {
        var dir = TempDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), content);
        using var rig = new Rig(() => { }, dir);
        Assert.False(PlayerPrefs.HasKey("MUSIC"));
        var aside = Directory.GetFiles(dir, "settings.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(rig.Log, l => l.Contains("kept it as"));
        PlayerPrefs.SetInt("MUSIC", 0);
        Assert.Contains("\"MUSIC\": 0", File.ReadAllText(Path.Combine(dir, "settings.json")));
    }

    [Fact]
    public void An_unwritable_place_keeps_settings_in_memory_with_one_warning()
    {
        var dir = TempDir();
        // A folder where the temporary file must go fails every write, even for root.
        Directory.CreateDirectory(Path.Combine(dir, "settings.json.tmp"));
        using var rig = new Rig(() => { }, dir);
        PlayerPrefs.SetInt("SOUND", 0);
        PlayerPrefs.SetInt("MUSIC", 0);
        Assert.Equal(0, PlayerPrefs.GetInt("SOUND", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("MUSIC", 1));
        Assert.Single(rig.Log, l => l.Contains("kept in memory"));
    }
}
