using System.Text.RegularExpressions;

namespace Puckfall.Game.Tests;

/// <summary>
/// The game's folders are layers: each uses only the folders below it, in the order docs/ARCHITECTURE.md writes, so a
/// back edge (a match piece reaching into the menu, a widget into the match) fails here rather than in review.
/// </summary>
public partial class FolderBoundaryTests
{
    private static readonly string Repo = FindRepo();
    private static readonly string Game = Path.Combine(Repo, "src", "Puckfall.Game");

    private static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Puckfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Puckfall.slnx above " + AppContext.BaseDirectory);
    }

    private static string[] Folders() =>
        Directory.GetDirectories(Game).Select(Path.GetFileName).Where(n => n is not ("bin" or "obj" or "Properties")).Select(n => n!).ToArray();

    /// <summary>The order the architecture document gives, lowest first.</summary>
    private static List<string> WrittenOrder()
    {
        var line = File.ReadLines(Path.Combine(Repo, "docs", "ARCHITECTURE.md")).Single(l => l.StartsWith("Game folders, lowest first", StringComparison.Ordinal));
        var folders = Folders();
        return Backticked().Matches(line).Select(m => m.Groups[1].Value).Where(folders.Contains).ToList();
    }

    /// <summary>The game folders a file's code names: by a using directive or alias, fully or partly qualified.</summary>
    private static HashSet<string> Uses(string code, IReadOnlyCollection<string> folders)
    {
        code = Comment().Replace(code, "");
        code = Literal().Replace(code, "\"\"");
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in Qualified().Matches(code)) used.Add(m.Groups[1].Value);
        foreach (Match m in Partly().Matches(code)) used.Add(m.Groups[1].Value);
        // The records live in the tournament's folder under a namespace of their own.
        if (used.Remove("Types")) used.Add("Tournament");
        used.IntersectWith(folders);
        return used;
    }

    [Fact]
    public void Every_folder_uses_only_the_folders_below_it_in_the_written_order()
    {
        var order = WrittenOrder();
        var folders = Folders();
        Assert.Equal(folders.Order(), order.Order());

        var backEdges = new List<string>();
        foreach (var folder in folders)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(Game, folder), "*.cs", SearchOption.AllDirectories))
            {
                foreach (var used in Uses(File.ReadAllText(file), folders))
                {
                    if (used != folder && order.IndexOf(used) > order.IndexOf(folder))
                        backEdges.Add($"{Path.GetRelativePath(Game, file)} uses {used}");
                }
            }
        }
        Assert.Empty(backEdges);
    }

    // Each way a file can name another folder's type is seen; a comment or a text is not.
    [Theory]
    [InlineData("using Puckfall.Game.Shell;", "Shell")]
    [InlineData("using Palette = Puckfall.Game.Art.Palette;", "Art")]
    [InlineData("var m = Puckfall.Game.Shell.MainManager.Instance;", "Shell")]
    [InlineData("if (Art.ArtLibrary.Contains(flag)) return;", "Art")]
    [InlineData("using Puckfall.Game.Types;", "Tournament")]
    [InlineData("// Shell.MainManager keeps it\nvar s = \"Play.GameUI\"; source.Play();", null)]
    public void A_use_of_another_folder_is_seen_in_every_form(string code, string? folder)
    {
        string[] folders = ["Art", "Play", "Shell", "Tournament"];
        Assert.Equal(folder is null ? [] : new[] { folder }, Uses(code, folders));
    }

    [GeneratedRegex(@"`(\w+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"@?\$?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\bPuckfall\.Game\.(\w+)")]
    private static partial Regex Qualified();

    [GeneratedRegex(@"(?<![\w.])([A-Z]\w*)\.[A-Z]\w*")]
    private static partial Regex Partly();
}
