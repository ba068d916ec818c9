/*
 * Turns the live scene into one frame's draw list, and works out which widgets are shown and which
 * buttons can take focus. Sprites and widgets are gathered alike: a depth-first walk from the root
 * objects, which skips inactive or destroyed branches, then a sort by layer or depth with the
 * walk's order breaking ties. Sprites are added as world-space commands first, then the widgets
 * emit their own. The list fields are scratch space, cleared and refilled on use, so their
 * contents mean nothing between calls.
 */
using System.Numerics;

namespace Puckfall.Engine;

public sealed partial class EngineRuntime
{
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly List<Widget> _widgets = new();
    private readonly List<(int Depth, int Order, Widget Widget)> _widgetOrder = new();
    private readonly List<(int Layer, int Order, SpriteRenderer Renderer)> _spriteOrder = new();

    /// <summary>The frame as a list of things to draw: the table under the camera, then the menus.</summary>
    public DrawList BuildDrawList(DrawList list)
    {
        list.Clear();
        list.Scene = Scenes.ActiveName;
        var camera = FindActive<Camera>();
        // With no active camera the background is black, and the centre and half height are not
        // set here.
        list.Background = camera?.backgroundColor ?? Color.black;
        if (camera is not null)
        {
            var p = camera.transform.position;
            list.CameraCenter = new Vector2(p.X, p.Y);
            list.CameraHalfHeight = camera.orthographicSize;
        }

        _spriteRenderers.Clear();
        // Only roots start a walk; starting at a child as well would collect its renderers twice.
        foreach (var go in _objects)
            if (go.transform.parent is null) CollectSprites(go);
        _spriteOrder.Clear();
        for (var i = 0; i < _spriteRenderers.Count; i++) _spriteOrder.Add((_spriteRenderers[i].sortingOrder, i, _spriteRenderers[i]));
        // List.Sort is not stable, so the collection index settles ties. Layers 1, 0, 1 at indices
        // 0, 1, 2 come out as indices 1, 0, 2.
        _spriteOrder.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, r) in _spriteOrder)
        {
            if (string.IsNullOrEmpty(r.sprite)) continue;
            var p = r.transform.position;
            var center = new Vector2(p.X, p.Y);
            var s = r.transform.lossyScale;
            list.Commands.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite, Space = DrawSpace.World, Sprite = r.sprite, Center = center,
                Size = new Vector2(r.size.X * s.X, r.size.Y * s.Y), Rotation = r.transform.rotation, Color = r.color, Fill = 1f,
            });
        }

        CollectWidgets(_widgets);
        foreach (var w in _widgets) w.Emit(list);
        return list;
    }

    private void CollectSprites(GameObject go)
    {
        // Returning here drops the whole branch, so a hidden parent hides its children whatever
        // their own flags say.
        if (!go.activeSelf || go.IsDestroyed) return;
        // Indexed: a foreach over the read-only lists would box an enumerator per object per frame.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer { enabled: true } r && !r.IsDestroyed) _spriteRenderers.Add(r);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) CollectSprites(children[i].gameObject);
    }

    /// <summary>Shown widgets in drawing order: by depth, then the scene's order.</summary>
    internal void CollectWidgets(List<Widget> into)
    {
        into.Clear();
        foreach (var go in _objects)
            if (go.transform.parent is null) CollectWidgets(go, into);
        var anyDepth = false;
        foreach (var w in into)
            if (w.depth != 0) { anyDepth = true; break; }
        // With every depth at zero the walk's order is already the drawing order, so the sort is
        // skipped.
        if (!anyDepth) return;
        _widgetOrder.Clear();
        for (var i = 0; i < into.Count; i++) _widgetOrder.Add((into[i].depth, i, into[i]));
        _widgetOrder.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        // Safe to empty now, as the sorted copy holds the widgets.
        into.Clear();
        foreach (var (_, _, w) in _widgetOrder) into.Add(w);
    }

    private static void CollectWidgets(GameObject go, List<Widget> into)
    {
        if (!go.activeSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget { enabled: true } w && !w.IsDestroyed) into.Add(w);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) CollectWidgets(children[i].gameObject, into);
    }

    /// <summary>The widget a tap at this canvas point would land on.</summary>
    public Widget? WidgetAt(Vector2 canvasPoint) => _taps.TopmostAt(canvasPoint);

    /// <summary>The shown, focusable buttons that a tap at their centre would reach, in drawing order.</summary>
    public void FocusableButtons(List<Button> into)
    {
        into.Clear();
        var shown = new List<Widget>();
        CollectWidgets(shown);
        // The hit test at the centre leaves out a button covered there by another widget.
        foreach (var w in shown)
            if (w is Button { interactable: true, focusable: true } b && b.Size.X > 0 && b.Size.Y > 0 && _taps.TopmostAt(b.Center) == b) into.Add(b);
    }
}
