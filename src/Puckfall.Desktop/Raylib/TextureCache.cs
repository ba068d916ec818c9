using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// GPU textures by key, least recently drawn evicted first. Entries idle for a while go as well, so a
/// changing clock or a resized window doesn't keep old textures alive.
/// </summary>
public sealed class TextureCache<TKey>(long budgetBytes, int idleFrames) : IDisposable where TKey : notnull
{
    private sealed class Entry(Texture2D texture, long bytes)
    {
        public Texture2D Texture { get; } = texture;
        public long Bytes { get; } = bytes;
        public long LastUsed;
    }

    private readonly Dictionary<TKey, Entry> _entries = new();
    private readonly List<KeyValuePair<TKey, Entry>> _scratch = new();
    private long _bytes;

    public int Count => _entries.Count;

    public long Bytes => _bytes;

    public bool Contains(TKey key) => _entries.ContainsKey(key);

    public bool TryGet(TKey key, long frame, out Texture2D texture)
    {
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastUsed = frame;
            texture = e.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    public unsafe Texture2D Add(TKey key, RgbaImage image, long frame)
    {
        Remove(key);
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            texture = LoadTextureFromImage(new Image
            {
                Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeat (raylib's default) would bleed the opposite edge into a sprite's border.
        SetTextureWrap(texture, TextureWrap.Clamp);
        var entry = new Entry(texture, (long)image.Width * image.Height * 4) { LastUsed = frame };
        _entries[key] = entry;
        _bytes += entry.Bytes;
        return texture;
    }

    /// <summary>Drops idle entries, then the least recently used until under budget; never one drawn this frame.</summary>
    public void Trim(long frame)
    {
        _scratch.Clear();
        foreach (var pair in _entries)
            if (pair.Value.LastUsed < frame) _scratch.Add(pair);
        if (_scratch.Count == 0) return;
        _scratch.Sort(static (a, b) => a.Value.LastUsed.CompareTo(b.Value.LastUsed));
        foreach (var (key, entry) in _scratch)
        {
            if (_bytes <= budgetBytes && frame - entry.LastUsed <= idleFrames) break;
            Remove(key);
        }
    }

    private void Remove(TKey key)
    {
        if (!_entries.Remove(key, out var e)) return;
        UnloadTexture(e.Texture);
        _bytes -= e.Bytes;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadTexture(e.Texture);
        _entries.Clear();
        _bytes = 0;
    }
}
