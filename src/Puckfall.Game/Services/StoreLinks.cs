namespace Puckfall.Game.Services;

/// <summary>
/// Where this build sends the player; set these for a release, nothing else in the game spells them.
/// <see cref="StorePage"/> is the app's page in the store (the share text and the review prompt link to it);
/// <see cref="GamesSite"/> is the scheme and host of the maker's catalogue, to which the more-games button adds a path.
/// Both must be http or https addresses: nothing else is handed to the browser.
/// </summary>
internal static class StoreLinks
{
    public const string StorePage = "https://example.org/store/puckfall";

    public const string GamesSite = "https://games.example.org";
}
