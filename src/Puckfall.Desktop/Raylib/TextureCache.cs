namespace Puckfall.Desktop.Raylib;

/// <summary>Images by key, kept in the shared <see cref="TextureAtlas"/>; an entry goes when its page does.</summary>
public sealed class TextureCache<TKey>(TextureAtlas atlas) where TKey : notnull
{
    private readonly Dictionary<TKey, AtlasSlot> _entries = new();

    public int Count => _entries.Count;

    public bool TryGet(TKey key, long now, out AtlasSlot slot)
    {
        if (!_entries.TryGetValue(key, out slot)) return false;
        atlas.Touch(slot.Page, now);
        return true;
    }

    public void Add(TKey key, RgbaImage image, long now)
    {
        _entries[key] = atlas.Add(image, now, page =>
        {
            // The key may have moved to another page since.
            if (_entries.TryGetValue(key, out var current) && current.Page == page) _entries.Remove(key);
        });
    }
}
