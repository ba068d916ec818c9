using Puckfall.Engine;

namespace Puckfall.Game;

// Placeholder until the services land: it only logs the tap.
public sealed class ShareClick : Behaviour, IClickHandler
{
    public void OnClick() => Debug.Log("Share Click");
}
