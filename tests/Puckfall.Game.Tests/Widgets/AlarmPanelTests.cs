/*
 * Checks how two AlarmPanel components answer taps: the unread count and its badges, the rows that
 * change to their read form, the fades, and which object along the ray takes the hit. xUnit builds
 * a new instance for each case, so the constructor loads the scene afresh and Dispose ends that
 * host. The theories receive a Panel record with one panel's object names, which the static
 * helpers turn into live objects. Items react only once Open has brought the panel up, so cases
 * call it before reading any.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Tests.Widgets;

/// <summary>The message and achievement panels of the end-popup scene, driven by real taps through the ray.</summary>
public sealed class AlarmPanelTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public AlarmPanelTests()
    {
        _host.Start("04_Endpopup");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Entry, Heart, Coins and Back are object names to tap, while BadgeAtOne pairs each badge
    /// object with the sprite it must show when one item is left unread. The names differ between
    /// the two panels, so a rename in the scene has to be matched here.
    /// </summary>
    public sealed record Panel(string Component, string Title, string Entry, string Heart, string Coins, string Back,
        (string Image, string Sprite)[] BadgeAtOne)
    {
        public override string ToString() => Component;
    }

    private static readonly Panel MessagesPanel = new("Messages", "MESSAGES", "menu03_message", "heart_normal", "conis_normal",
        "button_back", [("badge count", "count_01@sprite"), ("MESSAGES badge", "message_alram_01@sprite")]);

    private static readonly Panel AchievementPanel = new("Achivement", "ACHIEVEMENTS", "menu04_achivement", "heart_btn", "coins_btn",
        "Btn_back", [("ACHIEVEMENTS badge", "achivement_alram_01@sprite")]);

    public static TheoryData<Panel> Panels => new() { MessagesPanel, AchievementPanel };

    private static AlarmPanel Component(Panel p) => GameObject.Find(p.Component)!.GetComponent<AlarmPanel>()!;

    private static Transform ScrollBox(Panel p) => Component(p).Popup!.transform.Find("scrollBox")!;

    private static float Alpha(GameObject? go) => go!.GetComponent<AlphaGroup>()!.alpha;

    /// <summary>
    /// The wait outlasts the fade: after it the popup's alpha is exactly 1 and that of onoffPaner
    /// exactly 0. A shorter wait would let taps land in the middle of the fade.
    /// </summary>
    private void Open(Panel p)
    {
        Assert.True(_host.Tap(p.Entry));
        _host.Seconds(0.8f);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_badge_counts_2_1_0_as_the_items_are_read(Panel p)
    {
        var panel = Component(p);
        // Held from the start because the badges are destroyed when the count reaches 0; by then
        // only a kept reference can be asked whether it is alive.
        var badge = p.BadgeAtOne.Select(b => GameObject.Find(b.Image)!).ToArray();
        var heartSpot = HeadlessHost.ScreenPointOf(panel.heartNormal!);
        // The panel is still closed here, so a tap where the heart item lies must leave the count
        // at 2.
        _host.TapScreen(heartSpot);
        Assert.Equal(2, panel.alramTime);

        Open(p);
        Assert.True(panel.Popup!.activeSelf);
        Assert.Equal(1f, Alpha(panel.Popup));
        Assert.Equal(0f, Alpha(panel.onoffPaner));

        Assert.True(_host.Tap(p.Heart));
        Assert.Equal(1, panel.alramTime);
        Assert.False(panel.heartNormal!.activeSelf);
        Assert.True(panel.heartDim!.activeSelf);
        Assert.False(ScrollBox(p).Find("heart row")!.gameObject.activeSelf);
        Assert.True(ScrollBox(p).Find("heart row read")!.gameObject.activeSelf);
        Assert.Equal(p.BadgeAtOne.Select(b => b.Sprite), badge.Select(b => b.GetComponent<Sprite>()!.spriteName));

        // Pressed without a release: the count must drop to 0 on the frame the finger goes down,
        // before Release is called.
        _host.PressScreen(HeadlessHost.ScreenPointOf(GameObject.Find(p.Coins)!));
        _host.Step();
        Assert.Equal(0, panel.alramTime);
        Assert.All(badge, b => Assert.False(b.IsAlive()));
        Assert.False(panel.coinsNormal!.activeSelf);
        Assert.True(panel.conisDim!.activeSelf);
        Assert.False(ScrollBox(p).Find("coins row")!.gameObject.activeSelf);
        Assert.True(ScrollBox(p).Find("coins row read")!.gameObject.activeSelf);
        _host.Release();
        _host.Step();

        _host.TapScreen(new Vector2(270, 700));
        _host.TapScreen(heartSpot);
        Assert.Equal(0, panel.alramTime);
        Assert.DoesNotContain(_host.Log, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Back_hides_the_list_at_once_and_the_panel_a_second_later(Panel p)
    {
        var panel = Component(p);
        Open(p);

        Assert.True(_host.Tap(p.Back));
        Assert.False(ScrollBox(p).gameObject.activeSelf);
        Assert.True(panel.Popup!.activeSelf);

        // The two waits bracket the delay: still active after 0.9 seconds, gone once the next 0.1
        // has passed.
        _host.Seconds(0.9f);
        Assert.True(panel.Popup.activeSelf);
        _host.Seconds(0.1f);
        Assert.False(panel.Popup.activeSelf);
        Assert.Equal(0f, Alpha(panel.Popup));
        Assert.Equal(1f, Alpha(panel.onoffPaner));
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_tap_beside_an_item_does_not_reach_the_item_further_along_the_ray(Panel p)
    {
        var panel = Component(p);
        Open(p);
        var item = panel.heartNormal!.GetComponent<Sprite>()!.Center;

        // Halfway to the item from the middle of the screen: the ray from here runs on through the item.
        _host.TapScreen(Canvas.ToScreen(item * 0.5f));

        Assert.Equal(2, panel.alramTime);
        Assert.True(panel.heartNormal.activeSelf);
    }

    [Fact]
    public void Only_the_frame_the_finger_goes_down_counts_so_a_drag_onto_an_item_does_nothing()
    {
        var messages = Component(MessagesPanel);
        Open(MessagesPanel);

        // The press starts away from the item and moves onto it while held for five frames. Had
        // the panel reacted to a held finger instead of a new press, the count would fall to 1.
        _host.PressScreen(new Vector2(270, 700));
        _host.Step();
        _host.PressScreen(HeadlessHost.ScreenPointOf(messages.heartNormal!));
        _host.Step(5);
        _host.Release();
        _host.Step();

        Assert.Equal(2, messages.alramTime);
    }

    [Fact]
    public void A_name_holding_an_item_text_counts_as_that_item_even_with_a_later_text_in_it()
    {
        var messages = Component(MessagesPanel);
        Open(MessagesPanel);
        // The new name contains both the heart's text and the back button's. The count going to 1
        // while scrollBox stays active shows that the heart match wins and the back action does
        // not run as well.
        messages.heartNormal!.name = "row 1 heart_normal and button_back";

        _host.Tap("row 1 heart_normal and button_back");

        Assert.Equal(1, messages.alramTime);
        Assert.True(ScrollBox(MessagesPanel).gameObject.activeSelf);
    }

    [Fact]
    public void Only_the_achievement_coins_are_logged()
    {
        Open(MessagesPanel);
        _host.Tap(MessagesPanel.Coins);
        // Compares whole log entries, so a longer line that merely contains the word would not
        // count.
        Assert.DoesNotContain("coins", _host.Log);

        Open(AchievementPanel);
        _host.Tap(AchievementPanel.Coins);
        Assert.Single(_host.Log, l => l == "coins");
    }
}
