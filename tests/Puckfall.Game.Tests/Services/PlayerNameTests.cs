/*
 * Follows the player's name from typed text to the settings file and the leaderboard.
 * PlayerName.Clean shapes the text, the card's Name Field edits it by keyboard or pad, and
 * PlayerName.Set stores it under a settings key. While nothing is stored, the cleaned account name
 * is used in its place. Input reaches the game only when the host steps, and settings reach the
 * disk only after a flush, so the helpers below take care of both.
 */
using System.Text.Json;
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Services.Desktop;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Tests.Services;

/// <summary>The name the leaderboard gives the player: entered on its card, kept in the settings, used for new scores.</summary>
public sealed class PlayerNameTests : IDisposable
{
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Runs of white space, line breaks included, become one space, the ends are trimmed and the
    /// result is cut to 12 characters: "Ada Byron Lovelace" ends at "Ada Byron Lo". Control and
    /// direction marks, emoji and broken surrogates vanish. A letter keeps one combining mark, or
    /// merges with it as Z does, and a mark with no letter before it is dropped. Quotes and braces
    /// stay, though the name is stored in JSON.
    /// </summary>
    [Theory]
    [InlineData("  Ada  ", "Ada")]
    [InlineData("Ada\n\tLovelace", "Ada Lovelace")]
    [InlineData("Ada   Byron  Lovelace", "Ada Byron Lo")]
    [InlineData("ab\u202Ecd\u200Bef\u0007", "abcdef")]
    [InlineData("\uD83D\uDE00Ada\uD800", "Ada")]
    [InlineData("a\u0336\u0336\u0336\u0336b", "a\u0336b")]
    [InlineData("\u0301Ada", "Ada")]
    [InlineData("Z\u0301ofia", "\u0179ofia")]
    [InlineData("Şükrü Öztürk", "Şükrü Öztürk")]
    [InlineData("山田 太郎", "山田 太郎")]
    [InlineData("\"}{\\", "\"}{\\")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    public void A_name_is_composed_trimmed_printable_and_short(string typed, string kept) => Assert.Equal(kept, PlayerName.Clean(typed));

    /// <summary>
    /// Init isn't called here; the menu's own start-up asks for the sign-in, which needs the second
    /// step to complete.
    /// </summary>
    private HeadlessHost SignedIn()
    {
        var host = GameHost.Create(dataDirectory: _data.Path);
        host.Start("Menu");
        host.Step(2);
        Assert.True(GameServicesManager.Instance.IsAuthenticated());
        return host;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that pressing the same key again
    /// counts as a new press.
    /// </summary>
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.Input.Key(key, true);
        host.Step();
        host.Input.Key(key, false);
        host.Step();
    }

    /// <summary>
    /// The text as drawn, which ends in "_" while the field is being typed in.
    /// </summary>
    private static string Shown => GameObject.Find("Name Field")!.GetComponent<TextField>()!.label!.text;

    /// <summary>
    /// Flushes first, since the file may lag behind the settings in memory.
    /// </summary>
    private string StoredSettings(HeadlessHost host)
    {
        host.Runtime.Settings.Flush();
        return File.ReadAllText(_data.File("settings.json"));
    }

    [Fact]
    public void Typed_on_the_leaderboard_enter_keeps_the_name_for_new_scores_and_the_settings_file()
    {
        using var host = SignedIn();
        host.Tap("btn_score");
        Assert.Equal(PlayerName.Clean(Environment.UserName), Shown);

        host.Tap("Name Field");
        // More presses than the 12 characters a name can have, so the field is empty whatever the
        // account is called.
        for (var i = 0; i < 20; i++) Press(host, KeyCode.Backspace);
        host.Input.Type("  Ada Lovelace the First\u202E");
        host.Step();
        // The length limit applies while typing, before the trim: two spaces and "Ada Lovela" make
        // 12. Enter then trims the spaces, which leaves 10 characters and doesn't bring back the
        // letters cut off.
        Assert.Equal("  Ada Lovela_", Shown);
        Press(host, KeyCode.Enter);

        // Enter kept the name and left the card open.
        Assert.Equal("Ada Lovela", Shown);
        Assert.NotNull(Overlays.Find("Leaderboard"));
        Assert.Contains("\"PLAYERNAME\": \"Ada Lovela\"", StoredSettings(host));

        GameServicesManager.Instance.ReportScore(700);
        host.Runtime.Settings.Flush();
        Assert.True(host.StepUntil(() => host.Log.Contains("New score= 700."), 10));
        Overlays.PressEscape(host);
        Assert.Null(Overlays.Find("Leaderboard"));
        host.Tap("btn_score");
        // Looks only from the 700 onwards, so a name higher up on the card doesn't count.
        Assert.Contains("Ada Lovela", Overlays.Texts("Leaderboard").SkipWhile(t => t != "700"));
    }

    [Fact]
    public void Esc_cancels_the_typing_without_closing_the_card_and_the_pad_opens_and_cancels_too()
    {
        using var host = SignedIn();
        PlayerPrefs.SetString(SettingKeys.PlayerName, "Ada");
        host.Tap("btn_score");
        host.Tap("Name Field");
        host.Input.Type("Bob");
        host.Step();
        // Typing goes on from the kept name instead of replacing it.
        Assert.Equal("AdaBob_", Shown);

        Press(host, KeyCode.Escape);
        Assert.Equal("Ada", Shown);
        Assert.NotNull(Overlays.Find("Leaderboard"));
        Assert.Equal("Ada", PlayerPrefs.GetString(SettingKeys.PlayerName));

        // The pad: A on the focused field opens it (and doesn't also close it), B cancels, A keeps.
        var field = GameObject.Find("Name Field")!.GetComponent<Button>()!;
        // Pointing at the field focuses it, which the pad's A button needs in order to act on it.
        host.Input.MouseMove(Canvas.ToScreen(field.Center));
        host.Step();
        Assert.Same(field, MenuFocus.Instance.Focused);
        Press(host, KeyCode.GamepadA);
        Assert.Equal("Ada_", Shown);
        Press(host, KeyCode.GamepadB);
        Assert.Equal("Ada", Shown);
        Assert.NotNull(Overlays.Find("Leaderboard"));
        Press(host, KeyCode.GamepadA);
        Press(host, KeyCode.Backspace);
        Press(host, KeyCode.GamepadA);
        Assert.Equal("Ad", PlayerPrefs.GetString(SettingKeys.PlayerName));

        // Not typing, Esc closes the card as before.
        Press(host, KeyCode.Escape);
        Assert.Null(Overlays.Find("Leaderboard"));
    }

    [Fact]
    public void A_name_left_empty_goes_back_to_the_account_name()
    {
        using var host = SignedIn();
        PlayerPrefs.SetString(SettingKeys.PlayerName, "Ada");
        // The text holds only spaces and an invisible character, so it cleans to nothing. Set
        // returns the name now in use, not the text it stored.
        Assert.Equal(PlayerName.Clean(Environment.UserName), PlayerName.Set("  \u200B "));
        // The default "unset" tells a stored empty name from a missing key: the old "Ada" is
        // overwritten, not removed.
        Assert.Equal("", PlayerPrefs.GetString(SettingKeys.PlayerName, "unset"));
    }

    [Fact]
    public void A_settings_file_from_before_names_still_loads_and_keeps_its_keys_beside_the_name()
    {
        // Written before the host is created, so the game starts with settings that have no name
        // in them.
        File.WriteAllText(_data.File("settings.json"), "{\n  \"HIGHSCORE\": 1800,\n  \"MUSIC\": 0,\n  \"REVIEW\": 1\n}");
        using var host = SignedIn();
        Assert.Equal(1800, PlayerPrefs.GetInt(SettingKeys.HighScore));
        Assert.Equal(PlayerName.Clean(Environment.UserName), PlayerName.Current);
        // A missing name must not make the file count as corrupt and be set aside.
        Assert.Empty(Directory.GetFiles(_data.Path, "settings.json.corrupt-*"));

        PlayerName.Set("Ada");
        using var saved = JsonDocument.Parse(StoredSettings(host));
        // Saving the name rewrites the file, and the older keys must come through with their
        // values.
        Assert.Equal(1800, saved.RootElement.GetProperty("HIGHSCORE").GetInt32());
        Assert.Equal(0, saved.RootElement.GetProperty("MUSIC").GetInt32());
        Assert.Equal("Ada", saved.RootElement.GetProperty("PLAYERNAME").GetString());
    }
}
