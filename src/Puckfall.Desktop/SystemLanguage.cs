/*
 * Finds the language by trying the POSIX locale variables on Linux, then the .NET UI culture when
 * they give nothing usable. Both routes end in FromCulture, which cuts the culture's English name
 * to its first word. Failures come back as Unknown, so Detect can fall through from one source to
 * the next.
 */
using System.Globalization;

namespace Puckfall.Desktop;

/// <summary>The OS UI language as its English name ("Turkish"), or "Unknown".</summary>
public static class SystemLanguage
{
    public const string Unknown = "Unknown";

    public static string Detect()
    {
        if (DataDirectory.CurrentOs == DesktopOs.Linux)
        {
            // The first non-empty variable decides alone: with LC_ALL=C, LANG is not consulted and
            // the UI culture is used.
            var fromLocale = FromLocale(FirstSet(Environment.GetEnvironmentVariable, "LC_ALL", "LC_MESSAGES", "LANG"));
            if (fromLocale != Unknown) return fromLocale;
        }
        return FromCulture(CultureInfo.CurrentUICulture);
    }

    /// <summary>A POSIX locale such as "tr_TR.UTF-8" or "ja_JP.eucJP@x" to its language's English name.</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return Unknown;
        // "tr_TR.UTF-8" becomes "tr-TR", the form .NET culture names take.
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name is "C" or "POSIX" or "") return Unknown;
        try
        {
            // Without predefinedOnly, a made-up name could yield a culture instead of throwing.
            return FromCulture(CultureInfo.GetCultureInfo(name, predefinedOnly: true));
        }
        catch (CultureNotFoundException)
        {
            return Unknown;
        }
    }

    public static string FromCulture(CultureInfo culture)
    {
        // Otherwise its English name would come out as "Invariant".
        if (culture.Equals(CultureInfo.InvariantCulture)) return Unknown;
        // "Turkish (Türkiye)" -> "Turkish"
        var first = culture.EnglishName.Split(' ', '(')[0];
        return first.Length == 0 ? Unknown : first;
    }

    private static string? FirstSet(Func<string, string?> environment, params string[] names)
    {
        foreach (var n in names)
            if (environment(n) is { Length: > 0 } v) return v;
        return null;
    }
}
