using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>Keeps the shown buttons under it side by side and centred as a group, so hiding one re-centres the rest.</summary>
public sealed class CentredRow : Behaviour
{
    public float gap = 60f;

    protected override void Update() => Arrange();

    /// <summary>At once, for a builder that hid some of its buttons, so the first frame's taps find them where they show.</summary>
    public void Arrange()
    {
        var children = transform.Children;
        float total = -gap;
        for (var i = 0; i < children.Count; i++)
            if (Shown(children[i]) is { } b) total += b.width + gap;
        var x = -total / 2;
        for (var i = 0; i < children.Count; i++)
        {
            if (Shown(children[i]) is not { } b) continue;
            b.transform.localPosition = b.transform.localPosition with { X = x + b.width / 2 };
            x += b.width + gap;
        }
    }

    private static Button? Shown(Transform child) => child.gameObject.activeSelf ? child.gameObject.GetComponent<Button>() : null;
}
