using Puckfall.Engine;

namespace Puckfall.Game;

// Stand-ins until the desktop game services arrive; they only log.
public sealed partial class GameServicesManager
{
    public void Init() => Debug.Log("GameServices: not connected yet");

    public void ReportScore(int score) => Debug.Log("ReportScore: " + score);

    public void AskForReview() => Debug.Log("AskForReview");
}
