namespace Puckfall.Game;

/// <summary>The end popup's restart button.</summary>
public sealed class RestartClick : NewTournamentClick;
