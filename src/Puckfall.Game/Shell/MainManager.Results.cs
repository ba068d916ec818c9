using Puckfall.Game.Tournament;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Applies a played fixture to both teams; only the player's own fixture (player first) scores.</summary>
    public void SetMatchScore(Match match) => Run.Apply(match);

    public void SortGroup(Group group) => TournamentRules.Rank(group);

    /// <summary>Invents the rest of the current matchday and re-ranks every group.</summary>
    public void PlayOtherTeams() => Run.PlayOtherGroupFixtures();

    /// <summary>Invents every other fixture of the current knockout round.</summary>
    public void PlayOtherTeams2() => Run.PlayOtherKnockoutFixtures();
}
