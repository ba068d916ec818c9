namespace Puckfall.Desktop;

/// <summary>The machine can't give the game what it needs (a window, a data directory): reported, then exit 1.</summary>
public sealed class DesktopException(string message) : Exception(message);
