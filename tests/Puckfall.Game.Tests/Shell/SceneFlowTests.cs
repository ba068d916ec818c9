/*
 * Checks the ways between scenes and what survives them: that the registered scenes build, that a
 * reloaded menu is bound afresh, that a restart resets the tournament in place, and that a match
 * loads after its delay. Apart from the builder check, the tests tap buttons through MenuDriver
 * and then look at visible panels, the manager's fields and the loaded scene. The manager outlives
 * its scene objects, so several tests hold an old reference to tell a reload from a reset.
 */
using System.Reflection;
using Puckfall.Engine;
using Puckfall.Game.Scenes;
using Puckfall.Game.Tests.Tournament;
using Puckfall.Game.Tournament;

namespace Puckfall.Game.Tests.Shell;

public class SceneFlowTests
{
    [Fact]
    public void Every_scene_builder_is_registered_and_builds_its_scene_without_an_error()
    {
        // Finds the types in GameScenes' namespace that have a static Build without parameters;
        // GetMethod gives null for the rest. Comparing counts makes a builder that was written but
        // not registered fail here.
        var builders = typeof(GameScenes).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(GameScenes).Namespace)
            .Select(t => t.GetMethod("Build", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes))
            .Where(m => m is not null)
            .ToList();
        using var host = GameHost.Create();
        Assert.Equal(builders.Count, host.Runtime.SceneNames.Count);

        // The names are copied with ToList so the loop does not depend on the runtime's own
        // collection while scenes start.
        foreach (var scene in host.Runtime.SceneNames.ToList())
        {
            host.Start(scene);
            Assert.Equal(scene, SceneManager.GetActiveScene().name);
            host.Step(3);
            Assert.DoesNotContain(host.Log, l => l.StartsWith("Error:", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Coming_back_to_the_menu_scene_at_the_main_menu_binds_the_new_scene()
    {
        using var d = MenuDriver.Start();
        // Held from before the load: this object must die while the manager's field points to a
        // live one, which proves a rebinding.
        var oldMenu = d.Manager.m_Menu;

        // As from the standalone modes' title screen.
        SceneManager.LoadScene("Menu");
        d.Host.Step(2);

        var m = d.Manager;
        Assert.False(oldMenu.IsAlive());
        Assert.True(m.m_Menu.IsAlive());
        Assert.True(MenuDriver.IsShown("Menu"));
        Assert.False(MenuDriver.IsShown("Teams"));
        Assert.True(m.m_MusicSource.IsAlive());
        Assert.Equal(1, d.Count("MainManager Start"));

        d.Tap("btn_start");
        Assert.True(MenuDriver.IsShown("Teams"));
        d.Tap("Team5");
        Assert.True(MenuDriver.IsShown("Groups"));
        Assert.Equal("Brazil", m.m_MyTeam!.name);
        d.AssertCleanLog();
    }

    [Theory]
    [InlineData("btn_restart")]
    [InlineData("btn_endhome")]
    public void Restart_and_home_start_a_fresh_tournament_in_the_same_scene(string button)
    {
        using var d = MenuDriver.Start();
        var m = d.Manager;
        d.ChooseTeam("Honduras");
        // Three 0-1 results put the team out in the group stage, so btn_play brings up the end
        // popup instead of a fixture.
        d.PlayGroupStage((0, 1), (0, 1), (0, 1));
        d.Tap("btn_play");
        d.Host.Seconds(0.2f);
        Assert.True(MenuDriver.IsShown("Endpopup"));
        var oldTeams = m.Teams;
        var menu = m.m_Menu;

        d.Tap(button);

        Assert.Contains("Restart Click", d.Log);
        Assert.False(MenuDriver.IsShown("Endpopup"));
        Assert.True(MenuDriver.IsShown("Menu"));
        Assert.True(menu.IsAlive(), "no scene was loaded");
        Assert.Same(menu, m.m_Menu);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        // The expected tuple follows the field order of the one below it; bShowResults is the flag
        // that starts out true.
        Assert.Equal((GameState.Menu, 0L, 0, true, false, false, false),
            (m.m_GameState, m.iScore, m.iMatchIndex, m.bShowResults, m.bPlayMatch, m.bPlayoff, m.bEndGame));
        Assert.NotSame(oldTeams, m.Teams);
        // Points and goals start again at 0, but group starts at -1, not at 0.
        Assert.All(m.Teams, t => Assert.Equal((0, 0, 0, -1), (t.point, t.gf, t.ga, t.group)));

        // And a new one can be played.
        d.ChooseTeam("Ghana");
        Assert.True(MenuDriver.IsShown("Groups"));
        Assert.Equal("Ghana", m.m_MyTeam!.name);
    }

    [Fact]
    public void Home_on_the_group_screen_returns_to_the_main_menu_and_no_match_loads()
    {
        using var d = MenuDriver.Start();
        d.ChooseTeam("Croatia");
        d.Tap("btn_home");
        Assert.True(MenuDriver.IsShown("Menu"));
        Assert.Equal(GameState.Menu, d.Manager.m_GameState);
        // Waits past the one-second delay before a match load, so a load left pending by the home
        // button would show up.
        d.Host.Seconds(1.5f);
        Assert.False(d.Loaded("Game"));
    }

    [Fact]
    public void The_match_is_loaded_one_second_after_the_fixture_panel()
    {
        using var d = MenuDriver.Start();
        d.ChooseTeam("England");
        d.Tap("btn_play");
        Assert.True(MenuDriver.IsShown("Match"));
        Assert.True(MenuDriver.IsShown("loading"));
        // The two waits bracket the delay: at 0.9 seconds nothing has loaded, at 1.1 the match
        // has.
        d.Host.Seconds(0.9f);
        Assert.False(d.Loaded("Game"));
        d.Host.Seconds(0.2f);
        Assert.True(d.Loaded("Game"));
    }

    [Fact]
    public void The_modes_button_leads_to_the_standalone_title_screen()
    {
        using var d = MenuDriver.Start();
        d.Tap("btn_modes");
        d.Host.Step();
        Assert.True(d.Loaded("Title"));
    }
}
