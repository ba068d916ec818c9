/*
 * Starts the game headless with LC_ALL and LANG set to each locale and checks that it exits with 0
 * and that exactly the rows marked odd give one stderr line mentioning the locale.
 */
namespace Puckfall.Game.Tests.Desktop;

public class LocaleTests
{
    [Theory]
    [InlineData("th_TH.UTF-8@calendar=buddhist", true)]
    [InlineData("en_US.UTF-8@x=y", true)]
    [InlineData("de_DE.UTF-8@euro", false)]
    [InlineData("sr_RS.UTF-8@latin", false)]
    [InlineData("tr_TR.UTF-8", false)]
    [InlineData("C.UTF-8", false)]
    public void A_locale_the_runtime_cant_build_runs_on_the_invariant_culture_with_one_warning(string locale, bool odd)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var run = PuckfallProcess.Run(["--headless", "--frames", "30", "--data-dir", dir.Path],
            new Dictionary<string, string?> { ["LC_ALL"] = locale, ["LANG"] = locale });
        // Math.Min keeps the range valid when stderr is shorter than 400 characters.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr[..Math.Min(400, run.Stderr.Length)]}");
        var warnings = run.Stderr.Split('\n').Count(l => l.Contains("locale"));
        Assert.Equal(odd ? 1 : 0, warnings);
    }
}
