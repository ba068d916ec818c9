namespace Puckfall.Game.Shell;

/// <summary>The end popup's restart button.</summary>
public sealed class RestartClick : NewTournamentClick;
