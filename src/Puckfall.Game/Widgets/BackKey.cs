using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>Marks its button as its screen's way back: Esc and the pad's B press it while a tap would reach it.</summary>
public sealed class BackKey : Component
{
}
