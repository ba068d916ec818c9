using System.Globalization;
using System.Text.Json;
using Puckfall.Engine;
using Puckfall.Game.Services.Desktop;

namespace Puckfall.Bench.Storage;

/// <summary>
/// Saves the settings and the leaderboard of one data directory as fast as it can, the way the game does at the end
/// of a tournament, until it is killed: the writer that bench/kill9.sh kills mid-write. Between saves it reads both
/// files as another copy starting up would, and prints "corrupt" for any that isn't whole.
/// </summary>
public static class StoreWriter
{
    public static int Run(string[] args)
    {
        if (args is not [var directory])
        {
            Console.Error.WriteLine("usage: store-writer DATA_DIR");
            return 2;
        }
        var me = "W" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        var settings = new SettingsStore(Path.Combine(directory, "settings.json"));
        var scores = new LocalScoreFile(directory, settings.Writer);
        for (var i = 1; ; i++)
        {
            settings.SetInt("HIGHSCORE", i);
            settings.SetInt(me, i);
            scores.AddScore("Leaderboard", new ScoreEntry(i, DateTimeOffset.Now, me));
            // Saves go to disk on a worker; waiting for each round keeps this writer saving as fast as the disk allows.
            settings.Flush();
            if (i == 1) Console.WriteLine("saving");
            foreach (var name in new[] { "settings.json", LocalScoreFile.FileName })
                if (!IsWhole(Path.Combine(directory, name))) Console.WriteLine("corrupt " + name);
        }
    }

    private static bool IsWhole(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return false;
        }
    }
}
