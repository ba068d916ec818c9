/*
 * Forwards ray casts to the current engine's physics world; without one, nothing is hit.
 */
using System.Numerics;

namespace Puckfall.Engine;

public static class Physics2D
{
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        EngineRuntime.Current?.Physics.Raycast(origin, direction, distance) ?? default;
}
