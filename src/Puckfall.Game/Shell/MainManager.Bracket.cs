using Puckfall.Engine;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Winners meet runners-up of the neighbouring group; a group's two qualifiers land in opposite halves.</summary>
    public void SetRound16()
    {
        Debug.Log("SetRound16");
        Run.BuildRound16();
    }

    public void SetQuarter() => Run.BuildNextRound();

    public void SetSemi() => Run.BuildNextRound();

    public void SetFinal() => Run.BuildNextRound();
}
