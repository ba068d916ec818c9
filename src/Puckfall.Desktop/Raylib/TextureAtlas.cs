using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Puckfall.Desktop.Raylib;

/// <summary>Where an image lives on the GPU: a page texture and its rectangle there.</summary>
public readonly record struct AtlasSlot(Texture2D Texture, Rectangle Source, int Page);

/// <summary>
/// Sprites and texts packed together into shared page textures, so a frame of menus is a handful of draw
/// calls instead of one per image. Pages are dropped whole: those not drawn for a while (by the clock, so a
/// fast frame rate doesn't shorten it), then the least recently drawn while over budget; their images are
/// rasterised again if they are drawn again. Images too large to pack get a texture of their own.
/// Times are <see cref="System.Diagnostics.Stopwatch"/> timestamps.
/// </summary>
public sealed class TextureAtlas(long budgetBytes, TimeSpan idle) : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPacked = 256;
    // Transparent texels around each image, so filtering never picks up a neighbour.
    private const int Gutter = 1;
    private const int ClearBandRows = 16;
    private static readonly byte[] ClearBand = new byte[PageSize * ClearBandRows * 4];

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int X;
    }

    private sealed class Page(int id, Texture2D texture, bool solo)
    {
        public int Id { get; } = id;
        public Texture2D Texture { get; } = texture;
        public bool Solo { get; } = solo;
        public long Bytes => (long)Texture.Width * Texture.Height * 4;
        public List<Shelf> Shelves { get; } = new();
        public List<Action<int>> OnEvicted { get; } = new();
        public int NextY;
        public long LastUsed;
    }

    private readonly long _idleTicks = (long)(idle.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
    private readonly Dictionary<int, Page> _pages = new();
    private readonly List<Page> _scratch = new();
    private int _nextId;
    private long _bytes;

    public int PageCount => _pages.Count;

    public long Bytes => _bytes;

    /// <summary>Changes whenever an image is uploaded or a page dropped: a picture drawn before may look different now.</summary>
    public int Version { get; private set; }

    /// <summary>Uploads an image; <paramref name="onEvicted"/> gets the page's id if that page is later dropped.</summary>
    public unsafe AtlasSlot Add(RgbaImage image, long now, Action<int> onEvicted)
    {
        var (page, x, y) = Place(image.Width, image.Height);
        Version++;
        page.LastUsed = now;
        page.OnEvicted.Add(onEvicted);
        var rect = new Rectangle(x, y, image.Width, image.Height);
        UpdateTextureRec(page.Texture, rect, (void*)image.Pixels);
        return new AtlasSlot(page.Texture, rect, page.Id);
    }

    public void Touch(int page, long now)
    {
        if (_pages.TryGetValue(page, out var p)) p.LastUsed = now;
    }

    /// <summary>Drops idle pages, then the least recently drawn until under budget.</summary>
    public void Trim(long now)
    {
        _scratch.Clear();
        _scratch.AddRange(_pages.Values);
        _scratch.Sort(static (a, b) => a.LastUsed != b.LastUsed ? a.LastUsed.CompareTo(b.LastUsed) : a.Id.CompareTo(b.Id));
        foreach (var page in _scratch)
        {
            if (_bytes <= budgetBytes && now - page.LastUsed <= _idleTicks) break;
            Evict(page);
        }
    }

    private (Page Page, int X, int Y) Place(int width, int height)
    {
        if (width > MaxPacked || height > MaxPacked)
        {
            var solo = NewPage(width, height, solo: true);
            return (solo, 0, 0);
        }
        var w = width + 2 * Gutter;
        var h = height + 2 * Gutter;
        // Newest pages first: older ones are mostly full.
        foreach (var page in _pages.Values.Where(p => !p.Solo).OrderByDescending(p => p.Id))
            if (TryPlace(page, w, h, out var x, out var y)) return (page, x + Gutter, y + Gutter);
        var fresh = NewPage(PageSize, PageSize, solo: false);
        TryPlace(fresh, w, h, out var fx, out var fy);
        return (fresh, fx + Gutter, fy + Gutter);
    }

    // Shelf packing: a row a little taller than the image, else a new row under the last.
    private static bool TryPlace(Page page, int w, int h, out int x, out int y)
    {
        foreach (var shelf in page.Shelves)
        {
            if (shelf.Height < h || shelf.Height > h + h / 4 + 4 || shelf.X + w > PageSize) continue;
            (x, y) = (shelf.X, shelf.Y);
            shelf.X += w;
            return true;
        }
        if (page.NextY + h <= PageSize)
        {
            ClearRows(page.Texture, page.NextY, h);
            var shelf = new Shelf(page.NextY, h) { X = w };
            page.Shelves.Add(shelf);
            page.NextY += h;
            (x, y) = (0, shelf.Y);
            return true;
        }
        (x, y) = (0, 0);
        return false;
    }

    private Page NewPage(int width, int height, bool solo)
    {
        var texture = Blank(width, height);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeat (raylib's default) would bleed a solo image's opposite edge into its border.
        SetTextureWrap(texture, TextureWrap.Clamp);
        var page = new Page(_nextId++, texture, solo);
        _pages[page.Id] = page;
        _bytes += page.Bytes;
        return page;
    }

    // No pixels given: the driver's memory for a page stays untouched, and so not resident, below the rows in use.
    private static unsafe Texture2D Blank(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // A new shelf is cleared across the page before use: its gutters must be transparent, and a page's texels
    // start out undefined.
    private static unsafe void ClearRows(Texture2D texture, int y, int height)
    {
        fixed (byte* zeros = ClearBand)
        {
            for (var row = y; row < y + height; row += ClearBandRows)
            {
                var rows = Math.Min(ClearBandRows, y + height - row);
                UpdateTextureRec(texture, new Rectangle(0, row, PageSize, rows), zeros);
            }
        }
    }

    private void Evict(Page page)
    {
        _pages.Remove(page.Id);
        _bytes -= page.Bytes;
        Version++;
        UnloadTexture(page.Texture);
        foreach (var evicted in page.OnEvicted) evicted(page.Id);
    }

    public void Dispose()
    {
        foreach (var page in _pages.Values) UnloadTexture(page.Texture);
        _pages.Clear();
        _bytes = 0;
    }
}
