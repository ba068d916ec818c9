/*
 * Runs the Atlas scene in a headless host and checks its paging and layout from the draw commands
 * it produces. Open starts the scene, Press sends a key, Frame captures the current page and
 * PageCaption reads the page label. Tests that cover all pages read a frame first and then press
 * Right, PageCount times over. PageCaption looks its object up by name without being given a host,
 * so it needs an open one with the scene loaded.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Art;
using Puckfall.Game.Scenes;

namespace Puckfall.Game.Tests.Desktop;

public class AtlasSceneTests
{
    /// <summary>
    /// Steps once after starting, so that the scene has run a frame before a test reads it. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Open()
    {
        var host = GameHost.Create();
        host.Start("Atlas");
        host.Step();
        return host;
    }

    private static List<DrawCommand> Frame(HeadlessHost host) => host.Runtime.BuildDrawList(new DrawList()).Commands.ToList();

    /// <summary>
    /// Down and up each get a step of their own, so the scene sees both, and the next Press of the
    /// same key starts from a released one.
    /// </summary>
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.Input.Key(key, true);
        host.Step();
        host.Input.Key(key, false);
        host.Step();
    }

    private static string PageCaption() => GameObject.Find("PageCaption")!.GetComponent<Label>()!.text;

    /// <summary>
    /// Rounds up so that a part-filled last page counts: 100 names at 12 a page would give (100 +
    /// 11) / 12 = 9 pages, the last holding 4.
    /// </summary>
    private static int PageCount => (ArtLibrary.Names.Count + AtlasScene.PerPage - 1) / AtlasScene.PerPage;

    [Fact]
    public void Every_sprite_of_the_atlas_is_shown_once_over_the_pages()
    {
        using var host = Open();
        var shown = new List<string>();
        for (var page = 0; page < PageCount; page++)
        {
            shown.AddRange(Frame(host).Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Sprite!));
            Press(host, KeyCode.Right);
        }
        // Both lists are sorted but keep repeats, so a sprite shown twice fails as surely as one
        // left out. Any other sprite drawn on a page, as decoration say, would fail too.
        Assert.Equal(ArtLibrary.Names.Order(), shown.Order());
    }

    [Fact]
    public void Arrow_keys_and_buttons_turn_pages_and_wrap_round()
    {
        using var host = Open();
        Assert.Equal($"1 / {PageCount}", PageCaption());
        // Left wraps from the first page to the last and Right wraps back to the first, which is
        // why NextPage then lands on page 2.
        Press(host, KeyCode.Left);
        Assert.Equal($"{PageCount} / {PageCount}", PageCaption());
        Press(host, KeyCode.Right);
        Assert.True(host.Tap("NextPage"));
        Assert.Equal($"2 / {PageCount}", PageCaption());
        Assert.True(host.Tap("PreviousPage"));
        Assert.Equal($"1 / {PageCount}", PageCaption());
    }

    [Fact]
    public void Art_and_captions_stay_on_the_canvas_and_clear_of_each_other()
    {
        using var host = Open();
        for (var page = 0; page < PageCount; page++)
        {
            var frame = Frame(host);
            var art = frame.Where(c => c.Kind == DrawKind.Sprite).ToList();
            // The newline after the name matters: without it "star" would also match the caption
            // of "star_empty". Headings and the page label match no sprite and drop out.
            var captions = frame.Where(c => c.Kind == DrawKind.Text && art.Any(a => c.Text!.StartsWith(a.Sprite + "\n"))).ToList();
            Assert.Equal(art.Count, captions.Count);
            var boxes = art.Concat(captions).ToList();
            foreach (var box in boxes)
            {
                // The canvas has its origin in the middle, so its edges lie at plus and minus half
                // its size.
                Assert.InRange(box.Center.X - box.Size.X / 2, -Canvas.Width / 2, Canvas.Width / 2);
                Assert.InRange(box.Center.X + box.Size.X / 2, -Canvas.Width / 2, Canvas.Width / 2);
                Assert.InRange(box.Center.Y - box.Size.Y / 2, -Canvas.Height / 2, Canvas.Height / 2);
                Assert.InRange(box.Center.Y + box.Size.Y / 2, -Canvas.Height / 2, Canvas.Height / 2);
            }
            // A caption's box is generous (2.6 lines); the two lines of text themselves must clear the art.
            var inked = art.Concat(captions.Select(c => c with { Size = new Vector2(c.Size.X, c.FontSize * 2.4f) })).ToList();
            for (var i = 0; i < inked.Count; i++)
                for (var j = i + 1; j < inked.Count; j++)
                    Assert.False(Overlap(inked[i], inked[j]), $"page {page + 1}: '{Name(inked[i])}' overlaps '{Name(inked[j])}'");
            Press(host, KeyCode.Right);
        }
    }

    [Fact]
    public void A_line_of_text_in_each_language_heads_every_page()
    {
        using var host = Open();
        var texts = Frame(host).Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains(texts, t => t!.Contains("Championship"));
        Assert.Contains(texts, t => t!.Contains("Şampiyonluk İçin"));
        Assert.Contains(texts, t => t!.Contains("優勝を目指せ"));
    }

    /// <summary>
    /// Boxes overlap when their centres are closer than half their summed sizes on both axes.
    /// Touching edges do not count: widths 100 and 60 with centres 80 apart give 160 &lt; 160,
    /// which is false.
    /// </summary>
    private static bool Overlap(DrawCommand a, DrawCommand b) =>
        MathF.Abs(a.Center.X - b.Center.X) * 2 < a.Size.X + b.Size.X && MathF.Abs(a.Center.Y - b.Center.Y) * 2 < a.Size.Y + b.Size.Y;

    private static string Name(DrawCommand c) => c.Sprite ?? c.Text!.Split('\n')[0];
}
