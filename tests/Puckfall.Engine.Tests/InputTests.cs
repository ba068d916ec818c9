/*
 * Checks the way from a raw press to what the game sees: touch phases, screen to world conversion
 * and taps on buttons. The host's press, release and cancel calls only take effect for the game
 * when a frame is stepped, so the tests alternate input with steps. Clicks sits beside a Button
 * and counts the taps that get through.
 */
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public sealed class Clicks : Behaviour, IClickHandler
{
    public int Count;
    public void OnClick() => Count++;
}

public class InputTests
{
    [Fact]
    public void A_finger_goes_through_began_stationary_moved_and_ended()
    {
        using var rig = new Rig(() => new GameObject("camera").AddComponent<Camera>());
        var phases = new List<TouchPhase>();
        // Steps once and notes the phase only if a touch exists. Five calls therefore yield four
        // phases: the frame after Ended has no touch left.
        void Frame()
        {
            rig.Step();
            if (Input.touchCount > 0) phases.Add(Input.GetTouch(0).phase);
        }
        rig.Host.PressScreen(new Vector2(10, 10));
        Frame();
        // Nothing was pressed or moved since the last frame, which is what makes the finger
        // Stationary.
        Frame();
        rig.Host.PressScreen(new Vector2(20, 10));
        Frame();
        rig.Host.Release();
        Frame();
        Frame();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void A_cancelled_finger_ends_as_canceled_and_virtual_fingers_join_the_touches()
    {
        using var rig = new Rig(() => { });
        rig.Host.PressScreen(new Vector2(5, 5), finger: 3);
        rig.Step();
        rig.Host.Input.Cancel(3);
        // Id 77 differs from the real finger's 3, so both can be found in one list in the same
        // frame, each with its own phase.
        Input.SetVirtualFinger(77, new Vector2(100, 100));
        rig.Step();
        var touches = Input.touches;
        Assert.Contains(touches, t => t.fingerId == 3 && t.phase == TouchPhase.Canceled);
        Assert.Contains(touches, t => t.fingerId == 77 && t.phase == TouchPhase.Began);
        Input.ReleaseVirtualFinger(77);
        // The release shows as Ended in the next frame, so the touch must outlive the release by
        // one step.
        rig.Step();
        Assert.Contains(Input.touches, t => t.fingerId == 77 && t.phase == TouchPhase.Ended);
    }

    [Fact]
    public void Screen_points_map_to_the_world_through_the_camera_origin_bottom_left()
    {
        Camera? cam = null;
        using var rig = new Rig(() => cam = new GameObject("camera").AddComponent<Camera>());
        var w = cam!.ScreenToWorldPoint(new Vector3(0, 0, 0));
        // The view reaches 5 units up and down, and its width follows the 540 by 960 screen: -5 *
        // 0.5625 = -2.8125 at the left edge.
        Assert.Equal(-5f * 540 / 960, w.X, 4);
        Assert.Equal(-5f, w.Y, 4);
        var back = cam.WorldToScreenPoint(new Vector3(1, 2, 0));
        // Going to the screen and back must return the same point, which holds only while the two
        // conversions are exact inverses.
        var round = cam.ScreenToWorldPoint(back);
        Assert.Equal(1f, round.X, 4);
        Assert.Equal(2f, round.Y, 4);
    }

    [Theory]
    [InlineData("shown", 1)]
    [InlineData("hidden", 0)]
    [InlineData("covered", 0)]
    [InlineData("released elsewhere", 0)]
    public void A_tap_reaches_a_shown_uncovered_button(string situation, int clicks)
    {
        Clicks? handler = null;
        using var rig = new Rig(() =>
        {
            var go = new GameObject("btn");
            go.AddComponent<Button>();
            handler = go.AddComponent<Clicks>();
            if (situation == "hidden") go.SetActive(false);
            if (situation == "covered")
            {
                // The cover is a plain widget without a handler; blocksTaps alone has to keep the
                // tap from the button beneath.
                var cover = new GameObject("backdrop").AddComponent<Sprite>();
                cover.width = 720;
                cover.height = 1280;
                cover.blocksTaps = true;
            }
        });
        rig.Step();
        // The button was never moved from the canvas origin, so this is the screen point over it.
        var at = Canvas.ToScreen(Vector2.Zero);
        rig.Host.PressScreen(at);
        rig.Step();
        // The finger goes down on the button but slides 300 pixels aside before the release. The
        // step after it lets the move register, and no click may follow.
        if (situation == "released elsewhere") rig.Host.PressScreen(at + new Vector2(300, 0));
        rig.Step();
        rig.Host.Release();
        rig.Step();
        Assert.Equal(clicks, handler!.Count);
    }
}
