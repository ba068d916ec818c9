/*
 * Checks how CommandLine.Parse turns an argument array into Options, an Error text or a Help flag,
 * and how Program.Main turns that outcome into an exit status and a list of options. The parser
 * tests run inside the test process and look at nothing but the returned result. The last test
 * also swaps the console writers, which the whole process shares, so it relies on no other test
 * running at the same time.
 */
using Puckfall.Desktop;

namespace Puckfall.Game.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        // Two separate instances are compared, so this holds only while LaunchOptions compares by
        // its contents.
        var o = CommandLine.Parse([]).Options!;
        Assert.Equal(new LaunchOptions(), o);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.False(o.Headless);
        // Null, not 0, stands for a run without --frames; 0 given as a value is refused.
        Assert.Null(o.Frames);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // A leading dash doesn't rule a value out: "-7" is read as the seed and "-" as the log. A
        // word with two dashes does, as the "--lang", "--headless" row further down shows.
        var o = CommandLine.Parse([
            "--headless", "--frames", "600", "--seed", "-7", "--lang", "Turkish", "--data-dir", "/tmp/d", "--scene", "Atlas",
            "--autoplay", "--log", "-", "--offline", "--window", "720x1280", "--fullscreen", "--uncapped",
        ]).Options!;
        // Comparing the whole object also catches an option that sets a property it shouldn't.
        // "720x1280" ends up as Width 720 and Height 1280.
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Frames = 600, Seed = -7, Language = "Turkish", DataDirectory = "/tmp/d", Scene = "Atlas", Autoplay = true,
            Log = "-", Offline = true, Width = 720, Height = 1280, Fullscreen = true, Uncapped = true,
        }, o);
    }

    /// <summary>
    /// The .png ending is matched whatever its case, and the path comes back unchanged, backslashes
    /// and capitals included.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "/tmp/shot.png")]
    [InlineData("--screenshot", "C:\\shots\\Shot.PNG")]
    public void A_png_screenshot_path_is_kept_as_given(string option, string path) =>
        Assert.Equal(path, CommandLine.Parse([option, path]).Options!.Screenshot);

    /// <summary>
    /// The first value of a row is the text to find in the error; the rest are gathered into args.
    /// Form is judged before range: "0x0" has the form WIDTHxHEIGHT and fails as out of range,
    /// while "-540x960" fails on its form. In the same way 99999999999 is no whole number here
    /// because it doesn't fit, but 0 is one and fails on the minimum of 1.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option 'atlas'", "atlas")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number, not '1.5'", "--frames", "1.5")]
    [InlineData("--frames needs a number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--seed needs a whole number, not 'x'", "--seed", "x")]
    [InlineData("--lang needs a value", "--lang", "--headless")]
    [InlineData("--window 0x0 is out of range", "--window", "0x0")]
    [InlineData("--window needs WIDTHxHEIGHT such as 540x960, not '-540x960'", "--window", "-540x960")]
    [InlineData("--window 100x100 is out of range", "--window", "100x100")]
    [InlineData("--window 540x99999 is out of range", "--window", "540x99999")]
    [InlineData("--window needs WIDTHxHEIGHT such as 540x960, not '540'", "--window", "540")]
    [InlineData("--window needs WIDTHxHEIGHT such as 540x960, not '540x960x2'", "--window", "540x960x2")]
    [InlineData("--window needs WIDTHxHEIGHT such as 540x960, not 'axb'", "--window", "axb")]
    [InlineData("--data-dir needs a value, not an empty one", "--data-dir", "")]
    [InlineData("--log needs a value, not an empty one", "--log", "")]
    [InlineData("--scene needs a value, not an empty one", "--scene", " ")]
    // What the runtime makes of a name with bytes that aren't UTF-8: that name would be another file.
    [InlineData("--data-dir names a file with bytes that aren't UTF-8", "--data-dir", "/tmp/data-\uFFFD\uFFFD")]
    [InlineData("--write-icon names a file with bytes that aren't UTF-8", "--write-icon", "/tmp/\uFFFD.png")]
    [InlineData("--screenshot needs a .png file name", "--screenshot", "shot.jpg")]
    [InlineData("--write-icon needs a .png file name", "--write-icon", "icon.ico")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "shot.png")]
    [InlineData("--host needs a port from 1 to 65535, not '0'", "--host", "0")]
    [InlineData("--host needs a port from 1 to 65535, not '65536'", "--host", "65536")]
    [InlineData("--join needs ADDRESS:PORT such as 192.168.1.20:47311, not '10.0.0.2'", "--join", "10.0.0.2")]
    [InlineData("--join needs ADDRESS:PORT such as 192.168.1.20:47311, not 'example.com:47311'", "--join", "example.com:47311")]
    [InlineData("--host and --join can't be used together", "--host", "47311", "--join", "127.0.0.1:47311")]
    [InlineData("--scene can't be used with --host or --join", "--join", "127.0.0.1:47311", "--scene", "Title")]
    public void A_bad_command_line_says_what_is_wrong(string message, params string[] args)
    {
        var result = CommandLine.Parse(args);
        // A refused command line gives no Options at all, so a caller can't go on with half-read
        // ones.
        Assert.Null(result.Options);
        Assert.Contains(message, result.Error);
    }

    [Fact]
    public void The_network_options_are_read()
    {
        var host = CommandLine.Parse(["--host", "47400", "--poor-network"]).Options!;
        // Networked is true for a host and for no options it is false; HostPort has a value only
        // because --host was given.
        Assert.Equal((47400, true, true), (host.HostPort!.Value, host.PoorNetwork, host.Networked));
        var guest = CommandLine.Parse(["--join", "192.168.1.20:47311"]).Options!;
        Assert.Equal("192.168.1.20:47311", guest.JoinAt!.ToString());
        Assert.False(CommandLine.Parse([]).Options!.Networked);
    }

    /// <summary>
    /// With 10 and then 30 the result is 30, and the repeat is no error.
    /// </summary>
    [Fact]
    public void The_last_of_a_repeated_option_wins() =>
        Assert.Equal(30, CommandLine.Parse(["--frames", "10", "--frames", "30"]).Options!.Frames);

    /// <summary>
    /// Help wins even with an unknown option after it: "--bogus" would otherwise be an error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(CommandLine.Parse(["--headless", arg, "--bogus"]).Help);

    [Theory]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--window", "0x0")]
    [InlineData(2, "--frames", "many")]
    [InlineData(0, "--help")]
    public void Main_exits_with_the_status_and_lists_the_options(int status, params string[] args)
    {
        var err = new StringWriter();
        var output = new StringWriter();
        // The old writers are kept so that the finally block can put them back even when the
        // assertion throws; otherwise later tests would print into these buffers.
        var (oldErr, oldOut) = (Console.Error, Console.Out);
        Console.SetError(err);
        Console.SetOut(output);
        try
        {
            // Main is called directly rather than in a child process, which is why the swapped
            // writers catch its text.
            Assert.Equal(status, Program.Main(args));
        }
        finally
        {
            Console.SetError(oldErr);
            Console.SetOut(oldOut);
        }
        // Help that was asked for goes to standard output, while a mistake lists the options on
        // standard error.
        var shown = status == 0 ? output.ToString() : err.ToString();
        foreach (var option in new[] { "--headless", "--frames N", "--window WxH", "--log FILE|-", "--screenshot FILE" })
            Assert.Contains(option, shown);
    }
}
