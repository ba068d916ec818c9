using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// A count of three at a match's start and after every goal's reset: until it runs out the paddles stay at home and
/// the computer doesn't attack, so nobody touches the puck before it is in play (a mouse pointer left where the
/// player clicked would otherwise bring paddle 1 straight through the puck on its spot). A screen that only shows a
/// match played elsewhere has no controller of its own: it counts when told of each reset and of the end.
/// </summary>
public sealed class KickOff : Behaviour
{
    public const float HoldSeconds = 1.5f;
    private static readonly string[] Counts = ["1", "2", "3"];

    public GameController? controller;
    public MatchReferee? referee;
    /// <summary>Shows the count over the table.</summary>
    public Label? count;
    private float _playAt = float.PositiveInfinity;

    public bool InPlay => Time.timeSinceLevelLoad >= _playAt;

    protected override void Start()
    {
        Begin();
        if (controller is not null) controller.PositionsReset += _ => Begin();
        // The clock can run out during a count after a late goal; the stopped clock would hold that count under the end popup.
        if (referee is not null) referee.Ended += (_, _) => End();
    }

    public void End()
    {
        _playAt = float.NegativeInfinity;
        Show();
    }

    // Shown at once, so the frame of a reset (and a scene's first) already has the count.
    public void Begin()
    {
        _playAt = Time.timeSinceLevelLoad + HoldSeconds;
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        var left = _playAt - Time.timeSinceLevelLoad;
        count!.text = left > 0 ? Counts[Math.Clamp((int)(left / HoldSeconds * Counts.Length), 0, Counts.Length - 1)] : "";
    }
}
