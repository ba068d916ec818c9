using Puckfall.Engine;

namespace Puckfall.Game.Services.Desktop;

/// <summary>On a computer the player goes by the name they gave, else by whoever is logged in to it.</summary>
internal sealed class LocalPlayer : ILocalPlayer
{
    private readonly Behaviour _runner;

    public LocalPlayer(Behaviour runner) => _runner = runner;

    public string Name => PlayerName.Current;

    public bool IsAuthenticated { get; private set; }

    public string Description => $"{Name} (local player, {(IsAuthenticated ? "signed in" : "signed out")})";

    public void Authenticate(GameServicesCompletion completed) => Later.NextFrame(_runner, () =>
    {
        // Set before the callback, so completed already finds the player signed in.
        IsAuthenticated = true;
        completed(true, null);
    });
}
