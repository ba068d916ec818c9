using System.Numerics;
using Puckfall.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Puckfall.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// The bottom of the last picture, kept in a texture the window's size: the commands a frame shares with the one
/// before (the stadium, the table, a menu that waits) are drawn once and copied after, so a frame rasterises only
/// what moved. A still screen costs one copy. Anything uploaded to or dropped from the atlas, a new size or camera
/// starts it afresh.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    private readonly List<DrawCommand> _cached = new();
    private RenderTexture2D _target;
    private bool _valid;
    private int _atlasVersion;
    private EngineColor _background;
    private Vector2 _cameraCenter;
    private float _cameraHalfHeight;

    /// <summary>
    /// Brings the cache up to this frame and copies it to the screen; returns how many of the list's commands it
    /// drew (0 when there was nothing to share: the caller clears and draws them all).
    /// <paramref name="previous"/> is the last frame drawn; <paramref name="draw"/> draws a range of the list.
    /// </summary>
    public int DrawBottom(DrawList list, DrawList previous, int atlasVersion, Action<DrawList, int, int> draw)
    {
        int width = Screen.width, height = Screen.height;
        // Remade when it no longer fits, or when more of the picture has stood still since it was made.
        var usable = Usable(list, atlasVersion, width, height);
        if (!usable || _cached.Count < list.Commands.Count)
        {
            var shared = SharedBottom(list, previous);
            if (!usable && shared == 0)
            {
                _valid = false;
                return 0;
            }
            if (!usable || shared > _cached.Count) Remake(list, shared, atlasVersion, width, height, draw);
        }
        var size = new Rectangle(0, 0, _target.Texture.Width, _target.Texture.Height);
        // A render texture is stored bottom-up.
        DrawTexturePro(_target.Texture, size with { Height = -size.Height }, size, Vector2.Zero, 0f, RlColor.White);
        return _cached.Count;
    }

    /// <summary>The whole of this picture is in the cache as it stands: the screen shows it already.</summary>
    public bool Covers(DrawList list, int atlasVersion) =>
        list.Commands.Count == _cached.Count && Usable(list, atlasVersion, Screen.width, Screen.height);

    private bool Usable(DrawList list, int atlasVersion, int width, int height)
    {
        if (!_valid || atlasVersion != _atlasVersion || _target.Texture.Width != width || _target.Texture.Height != height) return false;
        if (list.Background != _background || list.CameraCenter != _cameraCenter || list.CameraHalfHeight != _cameraHalfHeight) return false;
        if (list.Commands.Count < _cached.Count) return false;
        for (var i = 0; i < _cached.Count; i++)
            if (!Same(list.Commands[i], _cached[i])) return false;
        return true;
    }

    // How many commands at the bottom this frame shares with the last, under the same camera and background.
    private static int SharedBottom(DrawList list, DrawList previous)
    {
        if (list.Background != previous.Background || list.CameraCenter != previous.CameraCenter
            || list.CameraHalfHeight != previous.CameraHalfHeight) return 0;
        var n = Math.Min(list.Commands.Count, previous.Commands.Count);
        var shared = 0;
        while (shared < n && Same(list.Commands[shared], previous.Commands[shared])) shared++;
        return shared;
    }

    private void Remake(DrawList list, int count, int atlasVersion, int width, int height, Action<DrawList, int, int> draw)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(width, height);
            SetTextureFilter(_target.Texture, TextureFilter.Point);
        }
        BeginTextureMode(_target);
        draw(list, 0, count);
        EndTextureMode();
        _cached.Clear();
        for (var i = 0; i < count; i++) _cached.Add(list.Commands[i]);
        _atlasVersion = atlasVersion;
        _background = list.Background;
        _cameraCenter = list.CameraCenter;
        _cameraHalfHeight = list.CameraHalfHeight;
        _valid = true;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Space == b.Space && a.Center == b.Center && a.Size == b.Size && a.Rotation == b.Rotation
        && a.Color == b.Color && a.Fill == b.Fill && a.FontSize == b.FontSize && a.Align == b.Align && a.Bold == b.Bold
        && string.Equals(a.Sprite, b.Sprite, StringComparison.Ordinal) && string.Equals(a.Text, b.Text, StringComparison.Ordinal);

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
        _valid = false;
    }
}
