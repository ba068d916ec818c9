using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>Two stars that appear one after the other, on game time.</summary>
public sealed class starManager : Behaviour
{
    public GameObject? starObj01;
    public GameObject? starObj02;

    protected override void Start()
    {
        Invoke(nameof(StarObj01), 0.3f);
        Invoke(nameof(StarObj02), 0.5f);
    }

    public void StarObj01() => starObj01?.SetActive(true);

    public void StarObj02() => starObj02?.SetActive(true);
}
