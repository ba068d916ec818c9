/*
 * Pins down the art library's public list: which sprite names exist, the order of the flags and
 * the shape of each nominal size. The two arrays here are the expected truth, and the first test
 * compares them with the library in both directions. Adding, renaming or removing a sprite
 * therefore means changing the library and these arrays together.
 */
using Puckfall.Game.Art;

namespace Puckfall.Game.Tests.Art;

public class SpriteNamesTests
{
    // The names other parts of the game load by; a rename here breaks a scene at run time.
    private static readonly string[] Required =
    [
        "table", "paddle_blue", "paddle_red", "puck", "goal_flash", "background",
        "spark", "table_lights", "trophy",
        "panel", "panel_header", "row_bg", "button_yellow", "button_yellow_pressed", "button_blue", "button_red",
        "icon_pause", "icon_play", "icon_settings", "icon_share", "icon_leaderboard", "icon_more", "icon_home",
        "icon_restart", "icon_back", "icon_close", "icon_sound_on", "icon_sound_off", "icon_1p", "icon_2p",
        "logo", "app_icon", "fx_effect", "star", "star_empty", "dim", "white", "spinner", "focus_ring", "focus_frame",
        "menu_English", "menu_Turkish", "menu_Japanese", "start_English", "start_Turkish", "start_Japanese",
        "loading_English", "loading_Turkish", "loading_Japanese",
        "settings_English@sprite", "settings_Turkish@sprite", "settings_Japanese@sprite",
        "moregames_en", "moregames_tr", "moregames_ja",
        "toggle_on_en", "toggle_on_tr", "toggle_on_ja", "toggle_off_en", "toggle_off_tr", "toggle_off_ja",
        "on_bg@sprite", "off_bg@sprite",
        "badge_2", "count_01@sprite", "message_alram_02@sprite", "message_alram_01@sprite",
        "achivement_alram_02@sprite", "achivement_alram_01@sprite", "heart_normal", "heart_dim",
        "coins_normal", "coins_dim", "list_normal", "list_dim", "progress_normal", "progress_dim",
        "menu03_message", "menu04_achivement", "button_back",
        "bar_bg", "bar_green", "bar_yellow", "bar_red", "bar_orange", "bar_loading", "popup_bg",
    ];

    /// <summary>
    /// Written without the "flag_" prefix, which the tests add. The order matters: the flag test
    /// compares it item by item with ArtLibrary.FlagNames, though the test of all names sorts
    /// first.
    /// </summary>
    private static readonly string[] Nations =
    [
        "algeria", "argentina", "australia", "belgium", "brazil", "cameroon", "chile", "china", "colombia",
        "costa_rica", "croatia", "ecuador", "england", "france", "germany", "ghana", "greece", "honduras", "iran",
        "italy", "japan", "mexico", "netherlands", "nigeria", "portugal", "russia", "south_korea", "spain",
        "switzerland", "turkey", "united_states", "uruguay",
    ];

    [Fact]
    public void Every_name_the_game_uses_exists_and_nothing_else_is_registered()
    {
        // Both sides are sorted the same ordinal way, so registration order is ignored, while a
        // missing, extra or repeated name still fails.
        var expected = Required.Concat(Nations.Select(n => "flag_" + n)).Order(StringComparer.Ordinal);
        Assert.Equal(expected, ArtLibrary.Names.Order(StringComparer.Ordinal));
        Assert.All(expected, n => Assert.True(ArtLibrary.Contains(n), n));
    }

    [Fact]
    public void Flag_names_follow_the_tournament_order()
    {
        // Compared as sequences, so two flags that swapped places would fail even with every name
        // present.
        Assert.Equal(Nations.Select(n => "flag_" + n), ArtLibrary.FlagNames);
    }

    [Fact]
    public void Nominal_sizes_fit_the_virtual_canvas_and_keep_their_shapes()
    {
        foreach (var name in ArtLibrary.Names)
        {
            var (w, h) = ArtLibrary.NominalSize(name);
            // The upper limits are a 720 by 1280 portrait canvas, and a size of zero is refused
            // too.
            Assert.InRange(w, 1, 720);
            Assert.InRange(h, 1, 1280);
        }
        // Flags are three wide to two high. The cast to double matters in these ratios, since
        // dividing whole numbers would turn 1.5 into 1.
        foreach (var flag in ArtLibrary.FlagNames)
            Assert.Equal(1.5, ArtLibrary.NominalSize(flag).Width / (double)ArtLibrary.NominalSize(flag).Height, 3);
        // 9 / 16 is 0.5625, the same shape as 720 by 1280, compared to three decimal places.
        Assert.Equal(9 / 16.0, ArtLibrary.NominalSize("table").Width / (double)ArtLibrary.NominalSize("table").Height, 3);
        foreach (var round in new[] { "paddle_blue", "paddle_red", "puck", "fx_effect", "toggle_on_en" })
            Assert.Equal(ArtLibrary.NominalSize(round).Width, ArtLibrary.NominalSize(round).Height);
        // Four times as wide as high, so 400 by 100 would pass.
        Assert.Equal(4.0, ArtLibrary.NominalSize("goal_flash").Width / (double)ArtLibrary.NominalSize("goal_flash").Height, 3);
    }
}
