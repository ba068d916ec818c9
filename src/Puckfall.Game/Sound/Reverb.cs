/*
 * Adds reverberation to a signal one sample at a time: each Process call feeds its input to the
 * combs side by side, then runs their sum through the all-passes in turn. Delay lines, positions
 * and low-pass states carry over between calls, so samples must arrive in order and separate
 * signals need separate instances.
 */
namespace Puckfall.Game.Sound;

/// <summary>
/// A big open space: parallel damped comb filters (the decaying echo density) into series all-passes (diffusion).
/// Delay lengths are mutually prime-ish so the echoes never line up into a pitch.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassLengths = [556, 441, 341];

    private readonly float[][] _combs;
    private readonly float[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _combAt;
    private readonly int[] _allPassAt;
    private readonly float _feedback;
    private readonly float _damping;

    public Reverb(double size, float feedback, float damping)
    {
        // Lengths truncate to whole samples: size 0.5 turns 1116 into 558. A size that leaves a
        // line empty makes Process throw on its first read.
        _combs = CombLengths.Select(n => new float[(int)(n * size)]).ToArray();
        _combLow = new float[_combs.Length];
        _allPasses = AllPassLengths.Select(n => new float[(int)(n * size)]).ToArray();
        _combAt = new int[_combs.Length];
        _allPassAt = new int[_allPasses.Length];
        _feedback = feedback;
        _damping = damping;
    }

    public float Process(float x)
    {
        float input = x / _combs.Length;
        float sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            float[] line = _combs[c];
            int at = _combAt[c];
            float y = line[at];
            // One-pole low-pass inside the loop: with damping 0.2, y = 1 and a stored 0, it keeps
            // 0.8, so highs fade faster than lows.
            _combLow[c] = y + (_combLow[c] - y) * _damping;
            line[at] = input + _combLow[c] * _feedback;
            _combAt[c] = at + 1 == line.Length ? 0 : at + 1;
            sum += y;
        }
        for (int a = 0; a < _allPasses.Length; a++)
        {
            float[] line = _allPasses[a];
            int at = _allPassAt[a];
            float delayed = line[at];
            line[at] = sum + delayed * 0.5f;
            _allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
            sum = delayed - sum;
        }
        return sum;
    }
}
