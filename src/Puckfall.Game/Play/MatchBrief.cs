namespace Puckfall.Game.Play;

/// <summary>What a match needs of whoever called it, read once at kick-off.</summary>
/// <param name="Level">The computer's strength for the tournament's stage; none in a standalone match, which keeps the level chosen.</param>
/// <param name="GoldenGoal">Whether a level score at the final whistle goes into golden goal.</param>
/// <param name="Sides">The fixture's two teams; none in a standalone match.</param>
/// <param name="Sound">The player's sound switch.</param>
public sealed record MatchBrief(Level? Level, bool GoldenGoal, MatchSides? Sides, string Win, string Lost, string Draw, bool Sound);

/// <summary>A fixture's two teams as the match shows them.</summary>
/// <param name="Team1">The first team, as its score line writes it.</param>
/// <param name="Team2">The second team, as its score line writes it.</param>
public sealed record MatchSides(string Team1, string Team2, string? Flag1, string? Flag2);
