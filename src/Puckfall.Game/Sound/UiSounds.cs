namespace Puckfall.Game.Sound;

internal static class UiSounds
{
    /// <summary>A soft button click: two damped mid tones with a breath of noise, low-passed so it never stabs.</summary>
    public static float[] Click()
    {
        var x = new float[Mixer.Samples(0.04)];
        var noise = new Noise(1);
        var high = new Resonator(1150, 0.006, 0.7);
        var low = new Resonator(620, 0.009, 0.35);
        var contact = new StrikeEnvelope(0.0003, 0.0015);
        var tick = Biquad.BandPass(2600, 1.5);
        var soften = Biquad.LowPass(4500, 0.7);
        for (int i = 0; i < x.Length; i++)
        {
            double v = high.Next() + low.Next() + 0.5 * tick.Process(noise.Next()) * contact.Next();
            x[i] = soften.Process((float)v);
        }
        return Mixer.FinishOneShot(x, 0.0005, 0.008);
    }
}
