/*
 * Checks the stage card's popup: opening activates its box and springs the card from zero to full
 * scale over a fading backdrop, and closing hides the box and drops the scale to zero without an
 * animation. Some cases go through taps and others call PopupManager directly, to see the state
 * within the same call.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Tests.Widgets;

public sealed class PopupManagerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public PopupManagerTests()
    {
        _host.Start("03_Stage");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static PopupManager Manager => GameObject.Find("PopupManager")!.GetComponent<PopupManager>()!;

    private static Vector3 PopupScale => Manager.popUp!.transform.localScale;

    private static Sprite Backdrop => Manager._sprite!;

    [Fact]
    public void A_tile_springs_its_card_up_from_nothing_and_close_collapses_it_at_once()
    {
        Assert.True(_host.Tap("tile 3"));
        Assert.True(Manager.containBox!.activeSelf);
        Assert.Equal("STAGE 3", GameObject.Find("Label - Stage")!.GetComponent<Label>()!.text);

        _host.Seconds(0.2f);
        Assert.Equal(Vector3.One, PopupScale);
        Assert.Equal(new Color(1, 1, 1, 1), Backdrop.color);

        Assert.True(_host.Tap("btn_stage_close"));
        Assert.False(Manager.containBox!.activeSelf);
        Assert.Equal(Vector3.Zero, PopupScale);
        // The box is already inactive here, yet the backdrop still needs this time to fade back to
        // transparent.
        _host.Seconds(0.2f);
        Assert.Equal(new Color(0, 0, 0, 0), Backdrop.color);
    }

    [Fact]
    public void Close_hides_the_box_in_the_same_call_and_the_next_open_starts_from_nothing()
    {
        var manager = Manager;
        // A leftover scale of one half must not affect where the spring ends.
        manager.popUp!.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        manager.PopupOpen();
        _host.Seconds(0.2f);
        Assert.Equal(Vector3.One, PopupScale);

        manager.PopupClose();
        Assert.False(manager.containBox!.activeSelf);
        _host.Step();
        Assert.Equal(Vector3.Zero, PopupScale);

        manager.PopupOpen();
        _host.Step();
        // The previous open ended at scale 1, so a spring that carried on from there would fail
        // this bound on its first frame.
        Assert.True(PopupScale.X < 0.05f, $"one frame in, the card is at {PopupScale}");
        _host.Seconds(0.2f);
        Assert.Equal(Vector3.One, PopupScale);
    }

    [Fact]
    public void While_the_card_is_up_the_tiles_beneath_are_out_of_reach()
    {
        _host.Tap("tile 1");
        _host.Seconds(0.3f);
        var tile4 = HeadlessHost.ScreenPointOf(GameObject.Find("tile 4")!);

        _host.TapScreen(tile4);

        // The label would read STAGE 4 if the tap had passed through the open card to the tile
        // below it.
        Assert.Equal("STAGE 1", GameObject.Find("Label - Stage")!.GetComponent<Label>()!.text);
    }
}
