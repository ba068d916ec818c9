using System.Numerics;
using Puckfall.Desktop.Raylib;

namespace Puckfall.Game.Tests.Desktop;

public class PointerPresenceTests
{
    // Each frame as the library reports it: o = cursor on screen and still, m = on screen and moved, p = on screen and
    // pressed, _ = off the window. The expected column: whether paddle 1 may follow the pointer that frame.
    [Theory]
    [InlineData("ooooo", "-----")]   // the window opened with the pointer elsewhere: the library's spot is no pointer
    [InlineData("mmoo", "-+++")]     // nor is its first report, whatever it was before
    [InlineData("oomoo", "--+++")]   // the pointer moved over it: from then on it counts, still or not
    [InlineData("opoo", "-+++")]     // a press over it counts as much as a motion
    [InlineData("omo_oo", "-++---")] // it left; back over the window, nothing until it moves again
    [InlineData("om_mo", "-+-++")]
    public void The_pointer_counts_from_its_first_motion_or_press_over_the_window_until_it_leaves(string frames, string expected)
    {
        var presence = new PointerPresence();
        var seen = "";
        var at = new Vector2(960, 540);
        foreach (var f in frames)
        {
            if (f == 'm') at += new Vector2(3, -1);
            presence.Update(f != '_', at, f == 'p');
            seen += presence.Present ? '+' : '-';
        }
        Assert.Equal(expected, seen);
    }
}
