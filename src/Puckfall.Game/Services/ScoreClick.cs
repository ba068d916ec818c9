using Puckfall.Engine;

namespace Puckfall.Game.Services;

/// <summary>The score button: the leaderboard, or an alert when the player can't be shown one.</summary>
public sealed class ScoreClick : Behaviour, IClickHandler
{
    public void OnClick()
    {
        Debug.Log("Score Click");
        GameServicesManager.Instance.ShowLeaderboards();
    }
}
