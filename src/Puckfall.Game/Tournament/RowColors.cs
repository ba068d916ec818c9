using Puckfall.Engine;

namespace Puckfall.Game.Tournament;

/// <summary>Text colours of the tournament screens: the player's team and fixtures stand out in blue.</summary>
public static class RowColors
{
    public static readonly Color Normal = new Color32(75, 75, 75, 255);
    public static readonly Color Player = new Color32(55, 110, 181, 255);
}
