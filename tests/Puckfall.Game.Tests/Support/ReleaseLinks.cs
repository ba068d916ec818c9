using Puckfall.Game.Services;
namespace Puckfall.Game.Tests;

/// <summary>The addresses a release build is given, for as long as a test holds this; a plain build has none.</summary>
internal sealed class ReleaseLinks : IDisposable
{
    public const string Store = "https://store.test/puckfall";
    public const string Games = "https://games.test";
    private readonly (string? Store, string? Games) _before = (StoreLinks.StorePage, StoreLinks.GamesSite);

    public ReleaseLinks()
    {
        StoreLinks.StorePage = Store;
        StoreLinks.GamesSite = Games;
    }

    public void Dispose() => (StoreLinks.StorePage, StoreLinks.GamesSite) = _before;
}
