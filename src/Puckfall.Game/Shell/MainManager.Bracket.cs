using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Winners meet runners-up of the neighbouring group; a group's two qualifiers land in opposite halves.</summary>
    public void SetRound16()
    {
        Debug.Log("SetRound16");
        Matches = TournamentRules.RoundOf16(Groups);
        bPlayoff = Array.Exists(Matches, IsPlayerIn);
    }

    public void SetQuarter() => Matches = TournamentRules.PairWinners(Matches);

    public void SetSemi() => Matches = TournamentRules.PairWinners(Matches);

    public void SetFinal() => Matches = TournamentRules.PairWinners(Matches);
}
