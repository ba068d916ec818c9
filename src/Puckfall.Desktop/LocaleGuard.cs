using System.Globalization;
using System.Text.RegularExpressions;

namespace Puckfall.Desktop;

/// <summary>
/// A locale the runtime can't build a culture from (a modifier with keywords, as in "th_TH.UTF-8@calendar=buddhist")
/// makes its first look at the culture fail without end and abort the process. Such a locale is seen before anything
/// looks, and the run takes the invariant culture instead, with one warning.
/// </summary>
public static partial class LocaleGuard
{
    // language[_territory][.codeset][@modifier], the modifier a plain word ("euro", "latin", "valencia").
    [GeneratedRegex(@"^([A-Za-z]{2,8}(_[A-Za-z0-9]{2,8})?(\.[A-Za-z0-9_-]+)?(@[A-Za-z]+)?|C|POSIX|C\.[A-Za-z0-9_-]+)$")]
    private static partial Regex Usual();

    /// <summary>The locale in charge (the first of LC_ALL, LC_MESSAGES and LANG that is set), or null.</summary>
    public static string? Current(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } value) return value;
        return null;
    }

    public static bool IsUsual(string locale) => Usual().IsMatch(locale);

    /// <summary>Call first thing: the warning to give, or null when the locale is one the runtime can build.</summary>
    public static string? Apply()
    {
        if (OperatingSystem.IsWindows() || Current(Environment.GetEnvironmentVariable) is not { } locale || IsUsual(locale)) return null;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        return $"the locale '{Printable(locale)}' isn't one this game can use; numbers and dates follow the invariant culture";
    }

    private static string Printable(string text) => new([.. text.Take(64).Select(c => char.IsControl(c) ? '?' : c)]);
}
