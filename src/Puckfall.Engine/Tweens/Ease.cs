/*
 * Turns elapsed progress into eased progress by a named curve; Evaluate is a pure function that
 * keeps no state between calls.
 */
namespace Puckfall.Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, OutExpo, InExpo, OutBack, InBack, InElastic, OutElastic }

public static class Easing
{
    /// <summary>Maps progress t in [0, 1] through the curve; 0 and 1 map to themselves.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Progress outside the range is pinned to its ends, so -0.2 counts as 0 and 1.3 as 1.
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.70158f;
        // Back and elastic curves leave [0, 1] on the way: OutBack at 0.5 gives 1 - 0.3377 +
        // 0.4254, about 1.088. The exponential and elastic curves test the ends themselves,
        // because 2^-10 is small but not 0.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
            Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
            Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
            Ease.OutBack => 1 + (back + 1) * MathF.Pow(t - 1, 3) + back * MathF.Pow(t - 1, 2),
            Ease.InBack => (back + 1) * t * t * t - back * t * t,
            Ease.InElastic => t is <= 0 or >= 1 ? t : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3)),
            Ease.OutElastic => t is <= 0 or >= 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1,
            _ => t,
        };
    }
}
