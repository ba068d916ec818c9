using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>
/// Marks its button as what its screen is for (start, play on, next, retry, resume): Enter, Space and the pad's A
/// press it while nothing has the focus and a tap would reach it, so the first key a player tries does what they
/// expect.
/// </summary>
public sealed class DefaultKey : Behaviour
{
    /// <summary>
    /// How long it must be on view before a press counts: for a button that comes up in play, where the same keys
    /// strike and a strike at the whistle is no choice made on the end popup.
    /// </summary>
    public float settleSeconds;

    /// <summary>For the end popups, which come up under hands that may still be striking, or pressing on through screens.</summary>
    public const float EndOfPlay = 0.4f;
    private int _seenFrame = -2;
    private float _shownAt;

    public bool Settled => Time.frameCount - _seenFrame <= 1 && Time.unscaledTime - _shownAt >= settleSeconds;

    protected override void Update()
    {
        if (Time.frameCount - _seenFrame > 1) _shownAt = Time.unscaledTime;
        _seenFrame = Time.frameCount;
    }
}
