/*
 * Checks that the pause button ties the popup, the backdrop fade and Time.timeScale together in
 * the right order. Opening shows the popup at once but stops time only when the fade-in ends;
 * closing removes the popup and restores time at once while the backdrop fades out. Each case
 * starts in a fresh 02_Play scene.
 */
using Puckfall.Engine;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Tests.Widgets;

public sealed class ButtonPauseTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public ButtonPauseTests()
    {
        _host.Start("02_Play");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static Sprite Fade => GameObject.Find("btn_pause")!.GetComponent<ButtonPause>()!._sprite!;

    private static string Clock => GameObject.Find("Label - Clock")!.GetComponent<Label>()!.text;

    [Fact]
    public void Opening_stops_game_time_once_the_backdrop_has_faded_in_and_closing_starts_it_again()
    {
        Assert.True(_host.Tap("btn_pause"));
        Assert.NotNull(GameObject.Find("popup"));
        Assert.Equal(1f, Time.timeScale);

        _host.Seconds(0.2f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(new Color(1, 1, 1, 1), Fade.color);
        var stopped = Clock;
        // The host's own seconds go on while timeScale is 0, so an unchanged clock label proves
        // that game time stands still.
        _host.Seconds(1);
        Assert.Equal(stopped, Clock);

        Assert.True(_host.Tap("btn_resume"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(GameObject.Find("popup"));
        _host.Seconds(0.25f);
        Assert.Equal(new Color(0, 0, 0, 0), Fade.color);
        Assert.NotEqual(stopped, Clock);
    }

    [Fact]
    public void A_close_during_the_fade_in_leaves_game_time_running()
    {
        var pause = GameObject.Find("btn_pause")!.GetComponent<ButtonPause>()!;

        pause.PopupOpen();
        _host.Seconds(0.1f);
        pause.PopupClose();
        // Runs well past the point where the fade-in would have ended, so a stop left pending by
        // the early close would show up as a timeScale of 0.
        _host.Seconds(0.5f);

        Assert.Equal(1f, Time.timeScale);
        Assert.Null(GameObject.Find("popup"));
    }

    [Fact]
    public void Opening_twice_still_ends_stopped_and_one_close_restores_normal_time_whatever_it_was()
    {
        var pause = GameObject.Find("btn_pause")!.GetComponent<ButtonPause>()!;
        // Starting from 0.5 tells the two possible outcomes apart: closing must set 1, not bring
        // back the earlier value.
        Time.timeScale = 0.5f;

        pause.PopupOpen();
        _host.Seconds(0.1f);
        pause.PopupOpen();
        _host.Seconds(0.5f);
        Assert.Equal(0f, Time.timeScale);

        pause.PopupClose();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Leaving_from_the_paused_popup_reaches_the_title_with_time_running()
    {
        _host.Tap("btn_pause");
        _host.Seconds(0.3f);

        Assert.True(_host.Tap("btn_exit"));

        Assert.Equal("01_Title", SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
    }
}
