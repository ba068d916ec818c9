using System.Diagnostics;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Puckfall.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// Draws the engine's draw list into the window: sprites rasterised at their on-screen size, text through
/// Skia, both tinted at draw time. Everything is premultiplied alpha, so scaled edges stay clean.
/// Frames rendered before <see cref="Show"/> are only rasterised, so a worker can make the first frame while
/// the main thread opens the window.
/// Each scene's art is remembered as it is drawn, so the next load of that scene makes it on workers before the
/// scene comes in; a scene seen for the first time keeps the last frame of the one before on screen for a few
/// frames while its art is made, instead of stalling one frame to make it all.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const double UploadBudgetMs = 4;
    private const double PrepareBudgetMs = 8;
    // Half a second at 60 Hz; after that whatever is still missing is made at once.
    private const int MaxHoldFrames = 30;
    private const int RefreshFrames = 15;
    // A tenth of a second, within a scene; what is still missing then is made at once.
    private const int MaxHoldFramesInScene = 6;
    // What a frame makes itself, rather than hold the picture: about a millisecond of rasterising (the clock's
    // digits, a new score).
    private const long FramePixels = 256 * 256;

    private readonly TextureAtlas _atlas = new(budgetBytes: 160L << 20, idle: TimeSpan.FromMinutes(3));
    private readonly SpriteTextures _sprites;
    private readonly TextTextures _texts;
    private readonly List<SpriteKey> _spriteBatch = new();
    private readonly HashSet<SpriteKey> _spriteBatchKeys = new();
    private readonly List<TextKey> _textBatch = new();
    private readonly HashSet<TextKey> _textBatchKeys = new();
    private readonly Dictionary<string, SceneArt> _sceneArt = new(StringComparer.Ordinal);
    private readonly DrawList _shown = new();
    private readonly PictureCache _cache = new();
    private readonly Func<DrawList, int, int, bool> _drawBottom;
    private SceneArt? _learning;
    private string? _scene;
    private int _heldFrames;
    private int _holdLimit;
    private DrawList? _last;
    private long _frame;
    private long _now;
    private bool _windowShown;
    private RaylibWindow? _window;
    private int _framesUnchanged;
    private bool _screenIsCache;
    // Art made before the window opened, for the frames made meanwhile.
    private readonly List<Rasterized<SpriteKey>> _earlySprites = new();
    private readonly List<Rasterized<TextKey>> _earlyTexts = new();
    private bool _openingKept;

    public RaylibRenderer(TextRasterizer text, LogSink log)
    {
        _sprites = new SpriteTextures(_atlas, log);
        _texts = new TextTextures(_atlas, text, log);
        _drawBottom = (list, from, to) => DrawRange(list, from, to, clear: true);
    }

    public bool Draws => true;

    /// <summary>Bytes of texture the atlas holds now.</summary>
    public long AtlasBytes => _atlas.Bytes;

    public bool ShowsEarlierScene { get; private set; } = true;

    public void Render(DrawList list)
    {
        _frame++;
        _now = Stopwatch.GetTimestamp();
        _last = list;
        var entering = list.Scene != _scene;
        if (entering) EnterScene(list.Scene);
        if (!_windowShown)
        {
            RenderEarly(list);
            return;
        }
        UploadFinished(UploadBudgetMs);
        CollectMissing(list);
        var missing = _spriteBatch.Count + _textBatch.Count > 0;
        // A new scene holds the old picture until its art is made; within a scene, art too big to make in the
        // frame (a popup, a new panel) holds the picture a few frames while workers make it.
        if (missing && _shown.Commands.Count > 0 && entering)
        {
            (_heldFrames, _holdLimit) = (0, MaxHoldFrames);
            ShowsEarlierScene = true;
        }
        else if (missing && _shown.Commands.Count > 0 && _heldFrames == 0)
            _holdLimit = MissingPixels() > FramePixels ? MaxHoldFramesInScene : 0;
        DrawList picture;
        if (missing && _heldFrames < _holdLimit)
        {
            _heldFrames++;
            foreach (var key in _spriteBatch) _sprites.Prepare(key, _now);
            foreach (var key in _textBatch) _texts.Prepare(key, _now);
            picture = _shown;
        }
        else
        {
            _heldFrames = 0;
            _holdLimit = 0;
            ShowsEarlierScene = false;
            if (_spriteBatch.Count > 0) _sprites.Store(_sprites.RasterizeAll(_spriteBatch), _now);
            if (_textBatch.Count > 0) _texts.Store(_texts.RasterizeAll(_textBatch), _now);
            picture = list;
        }
        Present(picture);
        if (picture == list) Keep(list);
        if (_frame % 30 == 0) _atlas.Trim(_now);
    }

    // The same picture as the one on screen is not drawn again, only now and then swapped anew, so a window
    // uncovered by another is whole again within a quarter of a second.
    private void Present(DrawList picture)
    {
        var window = _window!;
        if (_screenIsCache && _framesUnchanged < RefreshFrames && _cache.Covers(picture, _atlas.Version))
        {
            _framesUnchanged++;
            window.PresentUnchanged();
            return;
        }
        _framesUnchanged = 0;
        BeginDrawing();
        _screenIsCache = DrawOnScreen(picture);
        window.Present();
    }

    /// <summary>On the main thread once the window is open: uploads and draws the frame made before it.</summary>
    public void Show(RaylibWindow window)
    {
        _window = window;
        _windowShown = true;
        _now = Stopwatch.GetTimestamp();
        _sprites.Store(_earlySprites, _now);
        _texts.Store(_earlyTexts, _now);
        _earlySprites.Clear();
        _earlyTexts.Clear();
        if (_last is null) return;
        // The window opens on the first frame made; the runtime may be a scene further on already.
        ShowsEarlierScene = _last.Scene != _shown.Scene;
        BeginDrawing();
        Draw(_shown);
        window.Present();
    }

    // Before the window is open frames are only rasterised: the first is the picture the window opens with, and
    // the ones after it (the next scene's first frame) have their art made for the window's first frames.
    private void RenderEarly(DrawList list)
    {
        CollectMissing(list);
        _spriteBatch.RemoveAll(key => _earlySprites.Exists(r => r.Key == key));
        _textBatch.RemoveAll(key => _earlyTexts.Exists(r => r.Key == key));
        Rasterized<SpriteKey>[] sprites = [];
        Rasterized<TextKey>[] texts = [];
        Parallel.Invoke(() => sprites = _sprites.RasterizeAll(_spriteBatch), () => texts = _texts.RasterizeAll(_textBatch));
        _earlySprites.AddRange(sprites);
        _earlyTexts.AddRange(texts);
        if (_openingKept) return;
        Keep(list);
        _openingKept = true;
    }

    /// <summary>What this scene drew the last time it was shown, made on workers and uploaded a slice at a time.</summary>
    public float PrepareStep(string scene)
    {
        if (!_sceneArt.TryGetValue(scene, out var art)) return 1f;
        _now = Stopwatch.GetTimestamp();
        UploadFinished(PrepareBudgetMs);
        var settled = 0;
        foreach (var key in art.Sprites)
        {
            if (_sprites.Settled(key, _now)) settled++;
            else _sprites.Prepare(key, _now);
        }
        foreach (var key in art.Texts)
        {
            if (_texts.Settled(key, _now)) settled++;
            else _texts.Prepare(key, _now);
        }
        var total = art.Sprites.Count + art.Texts.Count;
        return total == 0 ? 1f : settled / (float)total;
    }

    // A scene is learnt afresh on every visit, so what it remembers stays what it last drew.
    private void EnterScene(string scene)
    {
        _scene = scene;
        _learning = new SceneArt();
        _sceneArt[scene] = _learning;
    }

    private void UploadFinished(double budgetMs)
    {
        _sprites.UploadFinished(_now, budgetMs * 0.5);
        _texts.UploadFinished(_now, budgetMs * 0.5);
    }

    // The frame on screen, to show again while the next scene's art is made.
    private void Keep(DrawList list)
    {
        _shown.Clear();
        _shown.Commands.AddRange(list.Commands);
        _shown.Background = list.Background;
        _shown.CameraCenter = list.CameraCenter;
        _shown.CameraHalfHeight = list.CameraHalfHeight;
        _shown.Scene = list.Scene;
    }

    /// <summary>Draws the last frame again off screen and saves it as PNG: the window's own buffer is gone after the swap.</summary>
    public bool Capture(string path, out string? error)
    {
        if (_last is null)
        {
            error = "nothing has been drawn yet";
            return false;
        }
        var target = LoadRenderTexture(Screen.width, Screen.height);
        try
        {
            BeginTextureMode(target);
            Draw(_last);
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            try
            {
                ImageFlipVertical(ref image);
                ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                error = PngFile.Write(image, path);
                return error is null;
            }
            finally
            {
                UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }

    private void Draw(DrawList list) => DrawRange(list, 0, list.Commands.Count, clear: true);

    // What this frame shares with the frame on screen comes from the cache; only the rest is drawn. True when the
    // cache held all of it.
    private bool DrawOnScreen(DrawList list)
    {
        var from = _shown.Commands.Count == 0 ? 0 : _cache.DrawBottom(list, _shown, _atlas.Version, _drawBottom);
        DrawRange(list, from, list.Commands.Count, clear: from == 0);
        return from > 0 && from == list.Commands.Count;
    }

    // True when everything in the range was drawn as it will stay: nothing stood in for art still being made.
    private bool DrawRange(DrawList list, int from, int to, bool clear)
    {
        if (clear)
        {
            var bg = list.Background;
            ClearBackground(new RlColor(Byte(bg.r), Byte(bg.g), Byte(bg.b), (byte)255));
        }
        if (from >= to) return true;
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var commands = list.Commands;
        var final = true;
        for (var i = from; i < to; i++)
        {
            var c = commands[i];
            final &= c.Kind == DrawKind.Sprite ? DrawSprite(c, list) : DrawText(c, list);
        }
        EndBlendMode();
        return final;
    }

    // What the missing art would cover, texts guessed from their size and length.
    private long MissingPixels()
    {
        long pixels = 0;
        foreach (var key in _spriteBatch) pixels += (long)key.Width * key.Height;
        foreach (var key in _textBatch) pixels += (long)key.PixelSize * key.PixelSize * key.Text.Length;
        return pixels;
    }

    // What this frame draws and has nothing to stand in for; every key drawn is remembered for its scene.
    private void CollectMissing(DrawList list)
    {
        _spriteBatch.Clear();
        _spriteBatchKeys.Clear();
        _textBatch.Clear();
        _textBatchKeys.Clear();
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawKind.Sprite)
            {
                if (!SpriteGeometry(c, list, out var name, out var key, out _, out _) || ArtLibrary.IsPlain(name)) continue;
                _learning?.Sprites.Add(key);
                if (_sprites.Find(name, key.Width, key.Height, _now, out _) == SpriteStatus.Missing && _spriteBatchKeys.Add(key))
                    _spriteBatch.Add(key);
            }
            else if (TextKeyOf(c, list, out var key, out _, out _))
            {
                _learning?.Texts.Add(key);
                if (!_texts.TryGet(key, _now, out _, out _) && !_texts.Failed(key) && _textBatchKeys.Add(key)) _textBatch.Add(key);
            }
        }
    }

    // True when drawn as it will stay (or never drawn at all), false for a stand-in or art not made yet.
    private bool DrawSprite(in DrawCommand c, DrawList list)
    {
        if (!SpriteGeometry(c, list, out var name, out var key, out var center, out var size)) return true;
        if (ArtLibrary.IsPlain(name))
        {
            DrawPlain(center, size, c.Rotation, Tint(c.Color));
            return true;
        }
        var status = _sprites.Find(name, key.Width, key.Height, _now, out var texture);
        if (status is not (SpriteStatus.Exact or SpriteStatus.StandIn)) return status == SpriteStatus.Absent;
        var fill = Math.Min(c.Fill, 1f);
        var s = texture.Source;
        // A negative size mirrors the sprite.
        var source = new Rectangle(s.X, s.Y, s.Width * fill * MathF.Sign(c.Size.X), s.Height * MathF.Sign(c.Size.Y));
        Place(texture.Texture, source, center, size, Vector2.Zero, c.Rotation, Tint(c.Color));
        return status == SpriteStatus.Exact;
    }

    private bool DrawText(in DrawCommand c, DrawList list)
    {
        if (!TextKeyOf(c, list, out var key, out var center, out var box)) return true;
        if (!_texts.TryGet(key, _now, out var texture, out var scale)) return _texts.Failed(key);
        var pad = TextRasterizer.Pad * scale;
        var size = new Vector2(texture.Source.Width, texture.Source.Height) * scale;
        // Where the text's own centre sits relative to the box's centre.
        var offsetX = c.Align switch
        {
            TextAlign.Left => -box.X * 0.5f - pad + size.X * 0.5f,
            TextAlign.Right => box.X * 0.5f + pad - size.X * 0.5f,
            _ => 0f,
        };
        Place(texture.Texture, texture.Source, center, size, new Vector2(offsetX, 0), c.Rotation, Tint(c.Color));
        return scale == 1f;
    }

    // Unrotated quads land on whole pixels, so a texture made at its drawn size maps 1:1 and stays sharp.
    private static void Place(Texture2D texture, Rectangle source, Vector2 center, Vector2 size, Vector2 offset, float rotation, RlColor tint)
    {
        if (rotation == 0f)
        {
            DrawTexturePro(texture, source, OnWholePixels(center + offset, size), Vector2.Zero, 0f, tint);
            return;
        }
        // The engine turns counter-clockwise with y up; on raylib's y-down screen that is a negative angle.
        var origin = new Vector2(size.X * 0.5f - offset.X, size.Y * 0.5f - offset.Y);
        DrawTexturePro(texture, source, new Rectangle(center.X, center.Y, size.X, size.Y), origin, -rotation, tint);
    }

    // A flat fill needs no texture: a tinted rectangle where its quad would be.
    private static void DrawPlain(Vector2 center, Vector2 size, float rotation, RlColor tint)
    {
        if (rotation == 0f) DrawRectangleRec(OnWholePixels(center, size), tint);
        else DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size * 0.5f, -rotation, tint);
    }

    private static Rectangle OnWholePixels(Vector2 center, Vector2 size)
    {
        var left = MathF.Round(center.X - size.X * 0.5f);
        var top = MathF.Round(center.Y - size.Y * 0.5f);
        return new Rectangle(left, top, MathF.Round(center.X + size.X * 0.5f) - left, MathF.Round(center.Y + size.Y * 0.5f) - top);
    }

    private bool SpriteGeometry(in DrawCommand c, DrawList list, out string name, out SpriteKey key, out Vector2 center, out Vector2 size)
    {
        name = "";
        key = default;
        center = ToPixels(c, list, out var pixelsPerUnit);
        size = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y)) * pixelsPerUnit;
        if (string.IsNullOrEmpty(c.Sprite) || c.Fill <= 0f || size.X < 0.5f || size.Y < 0.5f) return false;
        if (_sprites.Resolve(c.Sprite) is not { } resolved) return false;
        name = resolved;
        // The texture is the whole sprite; a partial fill draws the left part of it.
        var fullWidth = size.X / Math.Min(c.Fill, 1f);
        key = new SpriteKey(name, Side(fullWidth), Side(size.Y));
        return true;
    }

    private static bool TextKeyOf(in DrawCommand c, DrawList list, out TextKey key, out Vector2 center, out Vector2 box)
    {
        center = ToPixels(c, list, out var pixelsPerUnit);
        box = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y)) * pixelsPerUnit;
        var pixelSize = (int)MathF.Round(c.FontSize * pixelsPerUnit);
        key = new TextKey(c.Text ?? "", pixelSize, c.Bold, c.Align);
        return pixelSize >= 1 && !string.IsNullOrEmpty(c.Text);
    }

    /// <summary>Where the last frame drew this world sprite, in window pixels; NaN when it didn't.</summary>
    public Vector2 DrawnAt(string sprite)
    {
        if (_last is null) return new Vector2(float.NaN);
        foreach (var c in _last.Commands)
            if (c.Space == DrawSpace.World && c.Sprite == sprite) return ToPixels(c, _last, out _);
        return new Vector2(float.NaN);
    }

    /// <summary>A command's centre in window pixels (origin top-left, y down) and its space's pixels per unit.</summary>
    private static Vector2 ToPixels(in DrawCommand c, DrawList list, out float pixelsPerUnit)
    {
        float w = Screen.width, h = Screen.height;
        if (c.Space == DrawSpace.Canvas)
        {
            pixelsPerUnit = Canvas.Scale;
            return new Vector2(w * 0.5f + c.Center.X * pixelsPerUnit, h * 0.5f - c.Center.Y * pixelsPerUnit);
        }
        pixelsPerUnit = h / (2f * Math.Max(1e-4f, list.CameraHalfHeight));
        var d = c.Center - list.CameraCenter;
        return new Vector2(w * 0.5f + d.X * pixelsPerUnit, h * 0.5f - d.Y * pixelsPerUnit);
    }

    private static int Side(float pixels) => Math.Clamp((int)MathF.Round(pixels), 1, SpriteTextures.MaxSide);

    private static RlColor Tint(EngineColor c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new RlColor(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        _cache.Dispose();
        _atlas.Dispose();
    }
}
