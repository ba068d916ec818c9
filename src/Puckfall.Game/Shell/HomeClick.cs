namespace Puckfall.Game.Shell;

/// <summary>The home buttons of the group screen and the end popup.</summary>
public sealed class HomeClick : NewTournamentClick;
