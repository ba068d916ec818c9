using System.Reflection;

namespace Puckfall.Game.Services;

/// <summary>
/// Where this build sends the player, set for a release as build properties (`-p:StorePage=https://…
/// -p:GamesSite=https://…`); nothing else in the game spells them. <see cref="StorePage"/> is the app's page in the
/// store (the share text and the review prompt link to it); <see cref="GamesSite"/> is the scheme and host of the
/// maker's catalogue, to which the more-games button adds a path. Only an http or https address counts: without one
/// the link it would feed is left out (the more-games button is hidden, the share text carries no link).
/// </summary>
internal static class StoreLinks
{
    public static string? StorePage { get; internal set; } = Configured("StorePage");

    public static string? GamesSite { get; internal set; } = Configured("GamesSite");

    private static string? Configured(string key)
    {
        var value = typeof(StoreLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value;
        return Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? value!.TrimEnd('/') : null;
    }
}
