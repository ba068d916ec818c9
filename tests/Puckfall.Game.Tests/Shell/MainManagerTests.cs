/*
 * Runs the menu scene without a display and checks how the single MainManager binds its scene
 * objects, keeps the tournament across scene loads and picks the panel on view. Most tests start
 * from MenuDriver, which gives them a running host, its log and the manager; one starts from
 * GameHost instead, so that a match scene comes before the menu. Binding is checked by reflection
 * over the manager's public fields, so a new public object or component field is covered without a
 * change here. Log lines are asserted beside object state, so their exact wording counts.
 */
using System.Reflection;
using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Tests.Tournament;
using Puckfall.Game.Tournament;

namespace Puckfall.Game.Tests.Shell;

public class MainManagerTests
{
    /// <summary>
    /// Tests filter this list by visibility and compare the result with the expected names, so a
    /// second visible panel fails them just as a missing one does. A panel left out of the list
    /// would go unnoticed.
    /// </summary>
    private static readonly string[] Panels = { "Menu", "Teams", "Groups", "Round16", "Quarter", "Semi", "Final", "Match" };

    /// <summary>Every scene reference of the manager, by field name.</summary>
    private static IEnumerable<(string Name, object? Value)> SceneReferences(MainManager m) =>
        typeof(MainManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(f.FieldType))
            .Select(f => (f.Name, f.GetValue(m)));

    /// <summary>
    /// Climbs the parent chain from the component's own transform, so a component sitting directly
    /// on the ancestor counts as under it. Reaching the root without a match gives false.
    /// </summary>
    private static bool IsUnder(Component c, GameObject? ancestor)
    {
        for (var t = c.transform; t is not null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    [Fact]
    public void Start_up_binds_every_menu_object_and_leaves_only_the_main_menu_on_view()
    {
        using var d = MenuDriver.Start();
        var m = d.Manager;

        // Take(2) pins these as the very first log lines, in this order; the lines after it may
        // come anywhere.
        Assert.Equal(new[] { "MenuScript Start", "STATE: Menu" }, d.Log.Take(2));
        Assert.Contains("MainManager Start", d.Log);
        Assert.Contains("Highscore: 0", d.Log);
        Assert.Contains("SetView: Menu False", d.Log);
        // The last arm turns a null reference into a failure, as a destroyed object is through
        // IsAlive, and the field name is passed as the message to tell which one broke.
        Assert.All(SceneReferences(m), r => Assert.True(r.Value switch { GameObject go => go.IsAlive(), Component c => c.IsAlive(), _ => false }, r.Name));

        // The group screen's names recur on the knockout panels and the fixture panel; the group screen's own are bound.
        Assert.All(new Component[] { m.lblGroup!, m.lblMatch1!, m.sMatch1_Flag1!, m.sMatch1_Flag2!, m.lblMatch2!, m.lblNext! },
            c => Assert.True(IsUnder(c, m.m_Groups), c.name));
        // The object reference and the label reference must meet on one object, or hiding the
        // first would leave the second's text on view.
        Assert.Same(m.m_BestscoreObject, m.lblBestScore!.gameObject);
        Assert.Equal("0", m.lblEndScore!.text);

        Assert.Equal(new[] { "Menu" }, Panels.Where(MenuDriver.IsShown));
        foreach (var hidden in new[] { "Endpopup", "Settings", "Label - Best Score", "fx_effect" })
            Assert.False(d.Any(hidden).activeSelf, hidden);
        d.AssertCleanLog();
    }

    /// <summary>
    /// The match scene runs first, so the manager starts where there is no menu to bind. That must
    /// log no missing object, and the later menu load must bind everything without a second start.
    /// </summary>
    [Fact]
    public void A_manager_made_by_a_match_started_on_its_own_binds_the_menu_when_it_is_first_shown()
    {
        using var host = GameHost.Create(language: "Turkish");
        host.Start("Game");
        host.Step(30);
        Assert.Same(MainManager.Instance, MainManager.Instance);
        Assert.Contains("MainManager Start", host.Log);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Menu object missing", StringComparison.Ordinal));

        SceneManager.LoadScene("Menu");
        host.Step(2);

        var m = MainManager.Instance;
        Assert.Equal(1, host.Log.Count(l => l == "MainManager Start"));
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Menu object missing", StringComparison.Ordinal));
        Assert.All(SceneReferences(m), r => Assert.True(r.Value switch { GameObject go => go.IsAlive(), Component c => c.IsAlive(), _ => false }, r.Name));
        // The expected flags come from the sprites on Team1 up to Team{TEAM_COUNT}. Button order
        // therefore fixes the index of both TeamFlags and Teams, and the Turkish name table has to
        // follow the same order.
        var buttonFlags = Enumerable.Range(1, Constants.TEAM_COUNT).Select(n => host.Runtime.Objects.First(o => o.name == "Team" + n).GetComponent<Sprite>()!.spriteName);
        Assert.Equal(buttonFlags, m.TeamFlags);
        Assert.Equal(m.TeamFlags, m.Teams.Select(t => t.flag));
        Assert.All(m.Teams, t => Assert.False(string.IsNullOrEmpty(t.flag), t.name));
        Assert.Equal(Constants.Teams_tr, m.Teams.Select(t => t.name));
        Assert.Equal(new[] { "Menu" }, Panels.Where(MenuDriver.IsShown));
    }

    [Fact]
    public void The_manager_is_made_once_and_keeps_the_tournament_across_scene_loads()
    {
        using var d = MenuDriver.Start();
        var first = MainManager.Instance;
        Assert.Same(first, MainManager.Instance);
        d.ChooseTeam("France");
        // Both references are taken before the match so that Assert.Same can tell kept objects
        // from equal copies rebuilt on the way back.
        var teams = first.Teams;
        var myTeam = first.m_MyTeam;

        d.PlayMatch(1, 0);

        Assert.Same(first, MainManager.Instance);
        Assert.Single(d.Host.Runtime.Objects, o => o.name == "Main Manager");
        Assert.Same(teams, first.Teams);
        Assert.Same(myTeam, first.m_MyTeam);
        Assert.Equal(1, d.Count("MainManager Start"));
        Assert.All(SceneReferences(first), r => Assert.True(r.Value switch { GameObject go => go.IsAlive(), Component c => c.IsAlive(), _ => false }, r.Name));
        d.AssertCleanLog();
    }

    /// <summary>
    /// A pending match hides the group panel (Groups, true gives null) but not the main menu (Menu,
    /// true still gives Menu). End has no panel of its own.
    /// </summary>
    [Theory]
    [InlineData(GameState.Menu, false, "Menu")]
    [InlineData(GameState.ChooseTeam, false, "Teams")]
    [InlineData(GameState.Groups, false, "Groups")]
    [InlineData(GameState.Round16, false, "Round16")]
    [InlineData(GameState.Quarter, false, "Quarter")]
    [InlineData(GameState.Semi, false, "Semi")]
    [InlineData(GameState.Final, false, "Final")]
    [InlineData(GameState.End, false, null)]
    [InlineData(GameState.Groups, true, null)]
    [InlineData(GameState.Menu, true, "Menu")]
    public void The_view_shows_the_one_panel_of_the_state(GameState state, bool playMatch, string? shown)
    {
        using var d = MenuDriver.Start();
        var m = d.Manager;
        // Four panels are forced on first, so SetView has to hide the stale ones; without this a
        // SetView that merely showed the right panel could pass.
        foreach (var panel in new[] { m.m_Teams, m.m_Groups, m.m_Final, m.m_Match }) panel!.SetActive(true);

        m.m_GameState = state;
        m.bPlayMatch = playMatch;
        m.SetView();

        Assert.Equal(shown is null ? Array.Empty<string>() : new[] { shown }, Panels.Where(MenuDriver.IsShown));
        Assert.Contains($"SetView: {state} {(playMatch ? "True" : "False")}", d.Log);
    }

    [Fact]
    public void A_menu_object_missing_from_the_scene_is_logged_once_and_the_rest_still_binds()
    {
        // The references are cleared before the first frame, ahead of the manager's binding. Table
        // is zero-based while the logged names count from one: index 2 gives Label - Adv3 and
        // index 1 gives Flag2.
        using var d = MenuDriver.Start(beforeFirstFrame: () =>
        {
            var view = GameObject.FindObjectOfType<MenuView>()!;
            view.Table[2].Adv = null;
            view.Table[1].Flag = null;
        });
        var m = d.Manager;
        Assert.Equal(1, d.Count("Menu object missing: Label - Adv3"));
        Assert.Equal(1, d.Count("Menu object missing: Flag2"));
        Assert.Null(m.lblAdv3);
        Assert.True(m.lblAdv4.IsAlive());
        Assert.True(m.btnSettings.IsAlive());
        Assert.False(d.Any("Settings").activeSelf);

        // Bound again with everything shown, as in a fresh scene: still one line for the name.
        foreach (var o in d.Host.Runtime.Objects) o.SetActive(true);
        m.InitGUI();
        m.SetView();
        Assert.Equal(1, d.Count("Menu object missing: Label - Adv3"));

        // Opening the group screen fills the table with the third row's label still null. The
        // fourth row must get its 0 and no error may be logged, so one gap does not stop the rows
        // after it.
        d.ChooseTeam(3);
        Assert.True(MenuDriver.IsShown("Groups"));
        Assert.Equal("0", MenuDriver.LabelOf("Label - Adv4").text);
        Assert.DoesNotContain(d.Log, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }
}
