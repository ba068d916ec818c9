using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// The bookkeeping of <see cref="PictureCache"/>: which commands at the bottom of a picture the cached texture
/// holds, and whether a frame can take them from it, should make it afresh, or has nothing to share.
/// </summary>
internal sealed class StillBottom
{
    private readonly List<DrawCommand> _cached = new();
    private bool _valid;
    private bool _final;
    private int _atlasVersion;
    private int _width;
    private int _height;
    private Color _background;
    private Vector2 _cameraCenter;
    private float _cameraHalfHeight;

    /// <summary>
    /// How many of the list's commands come from the cache this frame (0: none, the frame is drawn whole), and
    /// whether the cache must first be made afresh from them. <paramref name="previous"/> is the picture on screen.
    /// </summary>
    public (int Count, bool Remake) Plan(DrawList list, DrawList previous, int atlasVersion, int width, int height)
    {
        var usable = Usable(list, atlasVersion, width, height);
        if (usable && _cached.Count == list.Commands.Count) return (_cached.Count, false);
        var shared = SharedBottom(list, previous);
        if (!usable)
        {
            if (shared == 0) _valid = false;
            return (shared, shared > 0);
        }
        // More of the picture has stood still since the cache was made.
        return shared > _cached.Count ? (shared, true) : (_cached.Count, false);
    }

    /// <summary>
    /// The cache now holds the list's first <paramref name="count"/> commands, drawn at this size; <paramref name="final"/>
    /// when none of them was a stand-in or a gap, so later uploads to the atlas can't change how they look.
    /// </summary>
    public void Made(DrawList list, int count, int atlasVersion, int width, int height, bool final)
    {
        _final = final;
        _cached.Clear();
        for (var i = 0; i < count; i++) _cached.Add(list.Commands[i]);
        (_atlasVersion, _width, _height) = (atlasVersion, width, height);
        (_background, _cameraCenter, _cameraHalfHeight) = (list.Background, list.CameraCenter, list.CameraHalfHeight);
        _valid = true;
    }

    /// <summary>The whole of this picture is in the cache as it stands.</summary>
    public bool Covers(DrawList list, int atlasVersion, int width, int height) =>
        list.Commands.Count == _cached.Count && Usable(list, atlasVersion, width, height);

    public void Forget() => _valid = false;

    private bool Usable(DrawList list, int atlasVersion, int width, int height)
    {
        if (!_valid || (!_final && atlasVersion != _atlasVersion) || width != _width || height != _height) return false;
        if (list.Background != _background || list.CameraCenter != _cameraCenter || list.CameraHalfHeight != _cameraHalfHeight) return false;
        if (list.Commands.Count < _cached.Count) return false;
        for (var i = 0; i < _cached.Count; i++)
            if (!Same(list.Commands[i], _cached[i])) return false;
        return true;
    }

    // How many commands at the bottom this frame shares with the picture on screen, under the same camera and background.
    private static int SharedBottom(DrawList list, DrawList previous)
    {
        if (list.Background != previous.Background || list.CameraCenter != previous.CameraCenter
            || list.CameraHalfHeight != previous.CameraHalfHeight) return 0;
        var n = Math.Min(list.Commands.Count, previous.Commands.Count);
        var shared = 0;
        while (shared < n && Same(list.Commands[shared], previous.Commands[shared])) shared++;
        return shared;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Space == b.Space && a.Center == b.Center && a.Size == b.Size && a.Rotation == b.Rotation
        && a.Color == b.Color && a.Fill == b.Fill && a.FontSize == b.FontSize && a.Align == b.Align && a.Bold == b.Bold
        && string.Equals(a.Sprite, b.Sprite, StringComparison.Ordinal) && string.Equals(a.Text, b.Text, StringComparison.Ordinal);
}
