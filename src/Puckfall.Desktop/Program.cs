namespace Puckfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything looks at the culture.
        var localeWarning = LocaleGuard.Apply();
        // Messages to the player are best effort; the log (which may be standard output) says for itself when it fails.
        var stderr = new BestEffortWriter(Console.Error);
        if (localeWarning is not null) stderr.WriteLine($"puckfall: warning: {localeWarning}");
        var parsed = CommandLine.Parse(args);
        if (parsed.Help)
        {
            new BestEffortWriter(Console.Out).WriteLine(CommandLine.Usage);
            return DesktopApp.ExitOk;
        }
        if (parsed.Options is null)
        {
            stderr.WriteLine($"puckfall: {parsed.Error}");
            stderr.WriteLine(CommandLine.Usage);
            return DesktopApp.ExitBadCommandLine;
        }
        return DesktopApp.Run(parsed.Options, Console.Out, stderr);
    }
}
