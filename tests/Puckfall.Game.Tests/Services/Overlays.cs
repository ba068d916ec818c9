/*
 * Helpers for overlay tests: one finds an overlay by name, one gathers its visible texts, one
 * sends Escape.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Tests.Services;

/// <summary>Reads the in-game overlays the way a player sees them: by their texts.</summary>
internal static class Overlays
{
    public static GameObject? Find(string name) => GameObject.Find("Overlay - " + name);

    public static List<string> Texts(string name)
    {
        var root = Find(name) ?? throw new Xunit.Sdk.XunitException($"No '{name}' overlay is shown");
        var texts = new List<string>();
        Collect(root.transform, texts);
        return texts;
    }

    /// <summary>
    /// Goes depth first, parent before children, so callers can compare texts in order. An inactive
    /// object hides its whole subtree.
    /// </summary>
    private static void Collect(Transform t, List<string> into)
    {
        if (!t.gameObject.activeSelf) return;
        if (t.gameObject.GetComponent<Label>() is { text.Length: > 0 } label) into.Add(label.text);
        foreach (var child in t.Children) Collect(child, into);
    }

    /// <summary>
    /// Press and release get a frame each, so a second call registers as a new press.
    /// </summary>
    public static void PressEscape(HeadlessHost host)
    {
        host.Input.Key(KeyCode.Escape, true);
        host.Step();
        host.Input.Key(KeyCode.Escape, false);
        host.Step();
    }
}
