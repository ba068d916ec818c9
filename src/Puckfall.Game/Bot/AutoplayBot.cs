using Puckfall.Engine;
using Puckfall.Game.Texts;

namespace Puckfall.Game.Bot;

/// <summary>
/// Plays the game the way a person would, through the real input path: it taps the continue buttons that are
/// shown and, during a match, drags player 1's paddle with a finger. Seeded through the shared generator.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    private const int TapFinger = 11;
    private const int PaddleFingerId = 10;

    // In this order: a popup's button before what lies under it. The store-review prompt that follows the first
    // won match is turned down; its button is named by its caption, in the player's language.
    private string[] continueButtons = [];

    private readonly ButtonTapper tapper = new(TapFinger);
    private ReferencePlayer? player;

    protected override void Awake()
    {
        continueButtons = ["button - " + Phrases.NotNow.Text, "btn_restart", "btn_next", "btn_retry", "btn_resume", "btn_play", "btn_start"];
        Debug.Log("Autoplay: on");
    }

    protected override void Update()
    {
        if (tapper.Busy)
        {
            tapper.Finish();
            return;
        }
        if (PlayMatch()) return;
        if (!tapper.TapFirstShown(continueButtons)) tapper.TapATeam();
    }

    /// <summary>True while a match runs and the bot holds its paddle.</summary>
    private bool PlayMatch()
    {
        var paddle = GameObject.Find("Player1");
        var puck = GameObject.Find("Puck");
        var running = Time.timeScale > 0 && GameObject.Find("Pause Button") is not null;
        if (paddle is null || puck is null || !running)
        {
            player?.Lift();
            player = null;
            return false;
        }
        if (player is null || !player.Drives(paddle)) player = new ReferencePlayer(PaddleFingerId, paddle, puck);
        player.Play();
        return true;
    }

    protected override void OnDestroy()
    {
        player?.Lift();
        tapper.Finish();
    }
}
