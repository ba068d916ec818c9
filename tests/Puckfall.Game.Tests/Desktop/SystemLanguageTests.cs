/*
 * Checks how SystemLanguage turns a POSIX locale or a .NET culture into the English name of its
 * language, with "Unknown" when there is none to name.
 */
using System.Globalization;
using Puckfall.Desktop;

namespace Puckfall.Game.Tests.Desktop;

public class SystemLanguageTests
{
    /// <summary>
    /// Only the part before the territory, encoding or modifier counts: "de_DE@euro" gives
    /// "German". C, POSIX, empty, null and an unrecognised code such as "qq" give "Unknown" and
    /// don't throw.
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", "Turkish")]
    [InlineData("ja_JP.eucJP", "Japanese")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("nb_NO.UTF-8", "Norwegian")]
    [InlineData("ko", "Korean")]
    [InlineData("C", "Unknown")]
    [InlineData("C.UTF-8", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    [InlineData("qq_QQ", "Unknown")]
    public void A_locale_becomes_its_languages_English_name(string? locale, string expected) =>
        Assert.Equal(expected, SystemLanguage.FromLocale(locale));

    /// <summary>
    /// Script and region are dropped, so "zh-Hans-CN" is plain "Chinese".
    /// </summary>
    [Theory]
    [InlineData("tr-TR", "Turkish")]
    [InlineData("ja", "Japanese")]
    [InlineData("zh-Hans-CN", "Chinese")]
    public void A_culture_becomes_its_languages_English_name(string culture, string expected) =>
        Assert.Equal(expected, SystemLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_invariant_culture_is_unknown() => Assert.Equal("Unknown", SystemLanguage.FromCulture(CultureInfo.InvariantCulture));
}
