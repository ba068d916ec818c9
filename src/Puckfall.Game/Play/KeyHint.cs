using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>Tells the second player which keys are theirs for the first seconds of a match, then fades away.</summary>
public sealed class KeyHint : Behaviour
{
    /// <summary>Seconds of game time the hint stays whole; a pause holds it.</summary>
    public float shownFor = 4f;
    public float fadeFor = 0.6f;
    private AlphaGroup? fade;
    private float age;

    protected override void Start() => fade = GetComponent<AlphaGroup>();

    protected override void Update()
    {
        age += Time.deltaTime;
        fade!.alpha = 1f - (age - shownFor) / fadeFor;
        if (age >= shownFor + fadeFor) gameObject.SetActive(false);
    }
}
