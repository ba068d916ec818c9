using Puckfall.Engine;

namespace Puckfall.Game;

// Placeholder until the services land: it only logs the tap.
public sealed class ScoreClick : Behaviour, IClickHandler
{
    public void OnClick() => Debug.Log("Score Click");
}
