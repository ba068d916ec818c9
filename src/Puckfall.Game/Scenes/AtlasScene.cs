/*
 * Builds a static review screen once, then leaves paging to a behaviour. Build lays out the
 * greetings, turns the art library's names into page objects filled cell by cell, and hands those
 * pages and a caption label to an AtlasPager. The page buttons and the arrow keys both end in the
 * pager's Show, which activates one page object and deactivates the others. The greetings, caption
 * and buttons have no page as parent, so they stay up on every page.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Art;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Scenes;

/// <summary>
/// Art review: every sprite of the atlas in a grid with its name and natural size, a page at a time,
/// under one line of text per language so the fonts can be checked too.
/// </summary>
public static class AtlasScene
{
    public const int Columns = 4;
    public const int Rows = 5;
    public const int PerPage = Columns * Rows;

    private const float CellWidth = Canvas.Width / Columns;
    private const float CellHeight = 200f;
    /// <summary>
    /// The lowest greeting sits at 516, just above this; five rows of 200 bring the grid down to
    /// -530, clear of the pager at -590. Changing Rows, CellHeight or the greetings' spacing means
    /// checking those gaps.
    /// </summary>
    private const float GridTop = 470f;
    private const float ArtBoxWidth = 150f;
    private const float ArtBoxHeight = 128f;

    public static readonly string[] Greetings =
    [
        "Puckfall — Play for the Championship",
        "Puckfall — Şampiyonluk İçin Oyna",
        "Puckfall — 優勝を目指せ",
    ];

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Palette.ReviewBackground;

        for (var i = 0; i < Greetings.Length; i++)
            AddLabel(null, "Greeting" + i, Greetings[i], new Vector2(0, 600 - i * 42), Canvas.Width - 40, 30, Palette.White);

        var names = ArtLibrary.Names.ToArray();
        // Rounds up, so 41 names give (41 + 19) / 20 = 3 pages; with no names the Max still yields
        // one empty page.
        var pageCount = Math.Max(1, (names.Length + PerPage - 1) / PerPage);
        var pages = new GameObject[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            pages[p] = new GameObject("Page" + (p + 1));
            for (var i = p * PerPage; i < Math.Min(names.Length, (p + 1) * PerPage); i++) AddCell(pages[p], names[i], i - p * PerPage);
        }

        var pager = new GameObject("Pager").AddComponent<AtlasPager>();
        pager.Pages = pages;
        pager.Caption = AddLabel(null, "PageCaption", "", new Vector2(0, -590), 300, 28, Palette.White);
        AddPageButton("PreviousPage", "<", -260, pager.Previous);
        AddPageButton("NextPage", ">", 260, pager.Next);
        // Comes last because Show needs Pages and Caption in place; until it runs no page has been
        // hidden.
        pager.Show(0);
    }

    private static void AddCell(GameObject page, string name, int slot)
    {
        // Slots fill row by row: slot 6 lands in column 2, row 1.
        var column = slot % Columns;
        var row = slot / Columns;
        var center = new Vector2((column + 0.5f) * CellWidth - Canvas.Width / 2, GridTop - (row + 0.5f) * CellHeight);

        var (w, h) = ArtLibrary.NominalSize(name);
        // Fitted to the box either way: the art is vector, and the caption gives its natural size.
        var fit = Math.Min(ArtBoxWidth / Math.Max(1, w), ArtBoxHeight / Math.Max(1, h));
        var art = new GameObject(name, page);
        art.transform.localPosition = new Vector3(center.X, center.Y + 26, 0);
        var sprite = art.AddComponent<Engine.Sprite>();
        sprite.spriteName = name;
        // One factor scales both sides, so proportions hold: 300 by 128 gets min(0.5, 1) = 0.5 and
        // is drawn 150 by 64.
        sprite.width = w * fit;
        sprite.height = h * fit;

        var caption = $"{name}\n{w}×{h}";
        // Long names shrink so they stay inside their column.
        var fontSize = Math.Clamp(300f / Math.Max(name.Length, 1), 10f, 17f);
        AddLabel(page, name + " caption", caption, new Vector2(center.X, center.Y - CellHeight / 2 + 22), CellWidth - 8, fontSize,
            Palette.ReviewCaption, bold: false);
    }

    private static void AddPageButton(string name, string text, float x, Action onClick)
    {
        var label = AddLabel(null, name, text, new Vector2(x, -590), 120, 44, Palette.White);
        // Replaces the 114.4 that AddLabel derived from the font size of 44.
        label.height = 80;
        var button = label.gameObject.AddComponent<Button>();
        button.width = 160;
        button.height = 100;
        button.AddListener(onClick);
    }

    private static Label AddLabel(GameObject? parent, string name, string text, Vector2 at, float width, float fontSize, Color color,
        bool bold = true)
    {
        var label = UiKit.Text(name, parent, at, text, fontSize, color, width, bold: bold);
        label.height = fontSize * 2.6f; // room for the name and the size under it
        return label;
    }
}

/// <summary>Shows one page of the atlas; arrow keys and the arrow buttons turn pages.</summary>
public sealed class AtlasPager : Behaviour
{
    public GameObject[] Pages { get; set; } = [];

    public Label? Caption { get; set; }

    public int Current { get; private set; }

    public void Next() => Show(Current + 1);

    public void Previous() => Show(Current - 1);

    public void Show(int page)
    {
        // Without pages the remainder below would divide by zero.
        if (Pages.Length == 0) return;
        // Wraps both ways. C#'s remainder keeps the sign, so with 3 pages -1 stays -1 until 3 is
        // added, giving 2, the last page; 3 gives 0.
        Current = (page % Pages.Length + Pages.Length) % Pages.Length;
        for (var i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == Current);
        if (Caption is not null) Caption.text = $"{Current + 1} / {Pages.Length}";
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Right)) Next();
        if (Input.GetKeyDown(KeyCode.Left)) Previous();
    }
}
