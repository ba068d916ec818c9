using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>Grows an effect and a popup into view, and keeps the effect turning clockwise while game time runs.</summary>
public sealed class FxParticle : Behaviour
{
    public GameObject? endPopup;
    public GameObject? fxEffect;
    public float fxSpeed = 50f;

    protected override void Start()
    {
        if (fxEffect is not null) Tween.Scale(fxEffect.transform, Vector3.One, 3f, Ease.OutExpo);
        if (endPopup is not null) Tween.Scale(endPopup.transform, Vector3.One, 0.4f, Ease.OutBack);
    }

    protected override void Update() => fxEffect?.transform.Rotate(-(Time.deltaTime * fxSpeed));
}
