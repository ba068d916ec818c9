namespace Puckfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return DesktopApp.ExitOk;
        }
        if (parsed.Options is null)
        {
            Console.Error.WriteLine($"puckfall: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return DesktopApp.ExitBadCommandLine;
        }
        return DesktopApp.Run(parsed.Options, Console.Out, Console.Error);
    }
}
