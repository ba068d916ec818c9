/*
 * Follows the result animation by sampling it at set moments: two stars switched on in turn, a
 * card growing in and a glow that turns as it grows. The constructor only starts the scene, so
 * each test decides how time runs from the first step.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Tests.Widgets;

public sealed class StarsAndEffectTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public StarsAndEffectTests() => _host.Start("05_Animation");

    public void Dispose() => _host.Dispose();

    private static FxParticle Fx => GameObject.FindObjectOfType<FxParticle>()!;

    private static starManager Stars => GameObject.FindObjectOfType<starManager>()!;

    [Fact]
    public void The_stars_come_one_after_the_other_while_the_card_grows_in_over_a_clockwise_glow()
    {
        // Samples fall at 0.25, 0.35 and 0.55 seconds: no star, the first alone, then both with
        // the card at full size.
        _host.Seconds(0.25f);
        Assert.False(Stars.starObj01!.activeSelf);
        _host.Seconds(0.1f);
        Assert.True(Stars.starObj01.activeSelf);
        Assert.False(Stars.starObj02!.activeSelf);
        _host.Seconds(0.2f);
        Assert.True(Stars.starObj02.activeSelf);
        Assert.Equal(Vector3.One, Fx.endPopup!.transform.localScale);

        var before = Fx.fxEffect!.transform.localRotation;
        _host.Seconds(1);
        // Clockwise is negative: one second must turn the glow by 50 degrees, give or take half a
        // degree.
        Assert.Equal(-50f, Fx.fxEffect.transform.localRotation - before, 0.5f);
        _host.Seconds(2);
        Assert.Equal(Vector3.One, Fx.fxEffect.transform.localScale);
    }

    [Fact]
    public void With_game_time_stopped_no_star_appears_and_nothing_turns_or_grows()
    {
        Time.timeScale = 0;

        _host.Seconds(2);

        Assert.False(Stars.starObj01!.activeSelf);
        Assert.False(Stars.starObj02!.activeSelf);
        Assert.Equal(0f, Fx.fxEffect!.transform.localRotation);
        Assert.Equal(Vector3.Zero, Fx.fxEffect.transform.localScale);

        Time.timeScale = 1;
        // Long enough for the whole star sequence counted from zero, since the two stopped seconds
        // add nothing to it.
        _host.Seconds(0.6f);
        Assert.True(Stars.starObj02.activeSelf);
    }
}
