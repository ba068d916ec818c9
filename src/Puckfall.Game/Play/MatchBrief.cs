using Puckfall.Game.Types;

namespace Puckfall.Game.Play;

/// <summary>What a match needs of the tournament, read once at kick-off.</summary>
/// <param name="Level">The computer's strength for the tournament's stage; none in a standalone match, which keeps the level chosen.</param>
/// <param name="GoldenGoal">Whether a level score at the final whistle goes into golden goal.</param>
/// <param name="Fixture">The tournament's fixture, kept equal to the running score; none in a standalone match.</param>
/// <param name="Team1">The fixture's first team, as its score line writes it.</param>
/// <param name="Team2">The fixture's second team, as its score line writes it.</param>
/// <param name="Sound">The player's sound switch.</param>
public sealed record MatchBrief(Level? Level, bool GoldenGoal, Match? Fixture, string Team1, string Team2,
    string Win, string Lost, string Draw, bool Sound);
