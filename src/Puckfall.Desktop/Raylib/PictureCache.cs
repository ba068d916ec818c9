using System.Numerics;
using Puckfall.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// The bottom of the last picture, kept in a texture the window's size: the commands a frame shares with the one
/// before (the stadium, the table, a menu that waits) are drawn once and copied after, so a frame rasterises only
/// what moved. A still screen costs one copy. A new window size, camera or background starts it afresh, and so
/// does anything uploaded to or dropped from the atlas while the cached picture holds a stand-in or a gap.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    private readonly StillBottom _bottom = new();
    private RenderTexture2D _target;

    /// <summary>
    /// Brings the cache up to this frame and copies it to the screen; returns how many of the list's commands it
    /// drew (0 when there was nothing to share: the caller clears and draws them all).
    /// <paramref name="previous"/> is the picture on screen; <paramref name="draw"/> draws a range of the list.
    /// </summary>
    /// <paramref name="draw"/> returns whether everything it drew is final (no stand-in, no gap for art still to come).
    public int DrawBottom(DrawList list, DrawList previous, int atlasVersion, Func<DrawList, int, int, bool> draw)
    {
        int width = Screen.width, height = Screen.height;
        var (count, remake) = _bottom.Plan(list, previous, atlasVersion, width, height);
        if (count == 0) return 0;
        if (remake)
        {
            if (_target.Texture.Width != width || _target.Texture.Height != height)
            {
                if (_target.Id != 0) UnloadRenderTexture(_target);
                _target = ColourOnly(width, height);
                SetTextureFilter(_target.Texture, TextureFilter.Point);
            }
            BeginTextureMode(_target);
            var final = draw(list, 0, count);
            EndTextureMode();
            _bottom.Made(list, count, atlasVersion, width, height, final);
        }
        var size = new Rectangle(0, 0, width, height);
        // A render texture is stored bottom-up.
        DrawTexturePro(_target.Texture, size with { Height = -size.Height }, size, Vector2.Zero, 0f, RlColor.White);
        return count;
    }

    // Flat pictures drawn in order need no depth buffer: without one the cache costs one window of pixels, not two.
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <summary>The whole of this picture is in the cache as it stands.</summary>
    public bool Covers(DrawList list, int atlasVersion) => _bottom.Covers(list, atlasVersion, Screen.width, Screen.height);

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
        _bottom.Forget();
    }
}
