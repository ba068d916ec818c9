using System.Globalization;
using System.Text;
using Puckfall.Engine;

namespace Puckfall.Game.Services.Desktop;

/// <summary>
/// The name the leaderboard gives the player: the one they entered, else the computer's account name, each cleaned the
/// same way so that no name can break the stored files or a line on screen.
/// </summary>
public static class PlayerName
{
    /// <summary>As many characters as the leaderboard's column shows whole.</summary>
    public const int MaxLength = 12;

    private const string Fallback = "Player";

    public static string Current
    {
        get
        {
            var given = Clean(PlayerPrefs.GetString(SettingKeys.PlayerName));
            if (given.Length > 0) return given;
            var account = Clean(Environment.UserName);
            return account.Length > 0 ? account : Fallback;
        }
    }

    /// <summary>Stores the name cleaned; one that cleans to nothing forgets the given name.</summary>
    public static string Set(string typed)
    {
        PlayerPrefs.SetString(SettingKeys.PlayerName, Clean(typed));
        return Current;
    }

    /// <summary>What a typed character may add: something a font draws on one line.</summary>
    public static bool Allowed(char c) => CharUnicodeInfo.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber
            or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber or UnicodeCategory.ConnectorPunctuation
            or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
            or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation
            or UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark => true,
        UnicodeCategory.SpaceSeparator => c == ' ',
        // Controls, direction overrides, lone surrogates (the pictures beyond the fonts), private and unassigned.
        _ => false,
    };

    /// <summary>
    /// Composed, with only drawable characters, a mark only straight after a letter, single spaces, trimmed and cut to
    /// <see cref="MaxLength"/>.
    /// </summary>
    public static string Clean(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var composed = Compose(raw);
        var name = new StringBuilder(MaxLength);
        foreach (var c in composed)
        {
            if (name.Length == MaxLength) break;
            if (!Allowed(c) && !char.IsWhiteSpace(c)) continue;
            if (char.IsWhiteSpace(c))
            {
                if (name.Length > 0 && name[^1] != ' ') name.Append(' ');
                continue;
            }
            var mark = CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
            if (mark && (name.Length == 0 || !char.IsLetter(name[^1]))) continue;
            name.Append(c);
        }
        return name.ToString().Trim();
    }

    // A string with lone surrogates can't be normalised; they go first.
    private static string Compose(string raw)
    {
        var whole = new StringBuilder(raw.Length);
        foreach (var c in raw)
            if (!char.IsSurrogate(c)) whole.Append(c);
        return whole.ToString().Normalize(NormalizationForm.FormC);
    }
}
