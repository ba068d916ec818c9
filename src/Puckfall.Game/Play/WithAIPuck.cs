using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>The puck of a match against the computer: it also tells the opponent when it is in reach.</summary>
public sealed class WithAIPuck : NormalPuck
{
    public AIPlayer? ai;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        CountGoal(other);
        if (other.CompareTag(Constants.ATTACK_AREA_TAG)) ai!.isAttack = true;
    }

    // A hit clears the flag while the puck is still inside; this brings it back at the next step.
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag(Constants.ATTACK_AREA_TAG)) ai!.isAttack = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Constants.ATTACK_AREA_TAG)) ai!.isAttack = false;
    }
}
