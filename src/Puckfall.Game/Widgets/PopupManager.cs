using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>A popup that springs up from nothing over a fading backdrop, and collapses at once.</summary>
public sealed class PopupManager : Behaviour
{
    private const float FadeSeconds = 0.2f;

    public GameObject? popUp;
    public GameObject? containBox;

    /// <summary>The popup's backdrop; the scene binds it.</summary>
    public Sprite? _sprite;

    public void PopupOpen()
    {
        containBox?.SetActive(true);
        if (_sprite is not null) Tween.Color(_sprite, Color.white, FadeSeconds, Ease.OutQuad);
        if (popUp is not null) Tween.Scale(popUp.transform, Vector3.One, FadeSeconds, Ease.InElastic);
    }

    public void PopupClose()
    {
        if (_sprite is not null) Tween.Color(_sprite, Color.clear, FadeSeconds, Ease.OutQuad);
        if (popUp is not null) Tween.Scale(popUp.transform, Vector3.Zero, 0.01f, Ease.Linear);
        containBox?.SetActive(false);
    }
}
