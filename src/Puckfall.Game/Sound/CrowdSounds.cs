namespace Puckfall.Game.Sound;

/// <summary>
/// Terrace chants. Each singer is a sawtooth voice (plus breath) with its own pitch, timing and vibrato, scooping
/// up into each note the way a crowd does; sections of singers go through three formant band-passes that glide
/// between vowels. Claps are many short noise bursts smeared in time, all in a stadium-sized room over a murmur bed.
/// </summary>
internal static class CrowdSounds
{
    private enum Vowel { Oh, Ee }

    private readonly record struct Syllable(double Beat, double Beats, int Note, Vowel Vowel);

    private sealed record Chant(double Bpm, double Seconds, Syllable[] Syllables, double[] Claps, int Voices, ulong Seed);

    // Room for the murmur bed to fade in before the crowd starts.
    private const double Lead = 0.1;
    private const int ControlBlock = 32;
    private const int Clappers = 16;
    // Singers are grouped into sections that share a mouth; the last section is the high voices.
    private const int Sections = 4;

    // Adult male formants (centre Hz, gain); high voices scale them up.
    private static readonly (double Hz, double Gain)[] Oh = [(500, 1), (850, 0.7), (2500, 0.3)];
    private static readonly (double Hz, double Gain)[] Ee = [(300, 1), (2250, 0.6), (2950, 0.4)];
    private static readonly double[] Bandwidths = [80, 110, 160];

    /// <summary>"Oh-ee-oh", then clap, clap, clap.</summary>
    public static float[] Chant1() => Render(new Chant(120, 3.6,
        [new(0, 0.85, 55, Vowel.Oh), new(1, 0.85, 60, Vowel.Ee), new(2, 1.6, 55, Vowel.Oh)],
        [4, 5, 6], 16, 41));

    /// <summary>Clap-clap-clap, a quick "oh-ee-oh", clap-clap-clap.</summary>
    public static float[] Chant2() => Render(new Chant(136, 2.9,
        [new(1.5, 0.4, 57, Vowel.Oh), new(2, 0.4, 62, Vowel.Ee), new(2.5, 1.1, 57, Vowel.Oh)],
        [0, 0.5, 1, 4, 4.5, 5], 14, 42));

    /// <summary>A slow, swelling "oh-ee-oh" climbing the major triad, clapped on every beat.</summary>
    public static float[] Chant3() => Render(new Chant(100, 3.8,
        [new(0, 1.7, 48, Vowel.Oh), new(2, 0.8, 52, Vowel.Ee), new(3, 2, 55, Vowel.Oh)],
        [0, 1, 2, 3, 4, 5], 20, 43));

    private static float[] Render(Chant chant)
    {
        var noise = new Noise(chant.Seed);
        double beat = 60 / chant.Bpm;
        var crowd = new float[Mixer.Samples(chant.Seconds)];
        for (int s = 0; s < Sections; s++)
        {
            bool high = s == Sections - 1;
            double mouth = (high ? 1.18 : 1) * noise.Range(0.95, 1.05);
            double lag = noise.Range(0, 0.04);
            var voices = new float[crowd.Length];
            for (int v = s; v < chant.Voices; v += Sections) Voice(voices, chant, beat, lag, high ? 12 : 0, noise);
            Mouth(crowd, voices, chant, beat, lag, mouth);
        }
        Claps(crowd, chant.Claps, beat, noise);

        var room = new Reverb(1.6, 0.85f, 0.4f);
        var murmur = Biquad.BandPass(650, 0.6);
        var rumble = Biquad.LowPass(250, 0.7);
        double drift1 = noise.Range(0, 1), drift2 = noise.Range(0, 1);
        var x = new float[crowd.Length];
        for (int i = 0; i < x.Length; i++)
        {
            double t = i / (double)Mixer.SampleRate;
            double swell = 0.75 + 0.15 * Math.Sin(2 * Math.PI * (0.4 * t + drift1)) + 0.1 * Math.Sin(2 * Math.PI * (1.3 * t + drift2));
            double bed = 0.12 * swell * (murmur.Process(noise.Next()) + 0.7 * rumble.Process(noise.Next()));
            x[i] = (float)(0.8 * crowd[i] + 0.45 * room.Process(crowd[i]) + bed);
        }
        return Mixer.FinishOneShot(x, 0.05, 0.35);
    }

    /// <summary>One singer's vocal folds: a sawtooth plus breath, with its own timing, tuning, vibrato and scoop.</summary>
    private static void Voice(float[] source, Chant chant, double beat, double sectionLag, int octave, Noise noise)
    {
        double lag = sectionLag + noise.Range(-0.02, 0.03);
        double detune = noise.Range(-0.45, 0.45), wander = 0;
        double gain = noise.Range(0.5, 1) / Math.Sqrt(chant.Voices);
        double vibratoHz = noise.Range(4.5, 6.5), vibratoPhase = noise.Range(0, 1);
        double scoop = noise.Range(0.5, 2.5);
        double phase = noise.Range(0, 1);
        double previousLevel = 0;
        for (int start = 0; start < source.Length; start += ControlBlock)
        {
            double t = start / (double)Mixer.SampleRate - Lead - lag;
            var current = chant.Syllables[0];
            double level = 0;
            foreach (var s in chant.Syllables)
            {
                double since = t - s.Beat * beat;
                if (since >= 0) current = s;
                // Shouted: each syllable hits hard, then settles.
                double accent = since >= 0 ? 1 + 0.4 * Math.Exp(-since / 0.08) : 1;
                level = Math.Max(level, accent * Envelope.Gate(since, s.Beats * beat, 0.04, 0.08));
            }
            // Nobody in a crowd holds pitch: a slow random drift on top of the fixed detune.
            wander = Math.Clamp(wander + noise.Range(-0.03, 0.03), -0.25, 0.25);
            double sinceOnset = Math.Max(0, t - current.Beat * beat);
            double note = current.Note + octave + detune + wander - scoop * Math.Exp(-sinceOnset / 0.05)
                        + 0.2 * Math.Sin(2 * Math.PI * (vibratoHz * t + vibratoPhase));
            double step = Oscillators.Step(Oscillators.MidiToHz(note));

            int end = Math.Min(start + ControlBlock, source.Length);
            for (int i = start; i < end; i++)
            {
                double a = previousLevel + (level - previousLevel) * (i - start) * (1.0 / ControlBlock);
                phase = Oscillators.Advance(phase, step);
                source[i] += (float)(a * gain * (Oscillators.Saw(phase, step) + 0.5 * noise.Next()));
            }
            previousLevel = level;
        }
    }

    /// <summary>
    /// A section's shared vowel: three formant band-passes gliding to each syllable's vowel. Singers in a section
    /// shape their mouths together, which is close enough and far cheaper than a filter bank per singer.
    /// </summary>
    private static void Mouth(float[] bus, float[] source, Chant chant, double beat, double lag, double mouth)
    {
        var formants = new Biquad[3];
        var hz = new double[3];
        var gain = new double[3];
        var first = VowelOf(chant.Syllables[0]);
        for (int f = 0; f < 3; f++) (hz[f], gain[f]) = (first[f].Hz * mouth, first[f].Gain);
        // Mouth shapes move in about 40 ms, so vowels glide instead of switching.
        double glide = 1 - Math.Exp(-ControlBlock / (0.04 * Mixer.SampleRate));
        for (int start = 0; start < source.Length; start += ControlBlock)
        {
            double t = start / (double)Mixer.SampleRate - Lead - lag;
            var current = chant.Syllables[0];
            foreach (var s in chant.Syllables)
                if (t >= s.Beat * beat) current = s;
            var target = VowelOf(current);
            for (int f = 0; f < 3; f++)
            {
                hz[f] += (target[f].Hz * mouth - hz[f]) * glide;
                gain[f] += (target[f].Gain - gain[f]) * glide;
                formants[f].SetBandPass(hz[f], hz[f] / Bandwidths[f]);
            }
            int end = Math.Min(start + ControlBlock, source.Length);
            for (int i = start; i < end; i++)
            {
                float x = source[i];
                bus[i] += (float)(gain[0] * formants[0].Process(x) + gain[1] * formants[1].Process(x) + gain[2] * formants[2].Process(x));
            }
        }
    }

    private static (double Hz, double Gain)[] VowelOf(Syllable s) => s.Vowel == Vowel.Oh ? Oh : Ee;

    private static void Claps(float[] bus, double[] beats, double beat, Noise noise)
    {
        int length = Mixer.Samples(0.08);
        foreach (double b in beats)
        {
            for (int k = 0; k < Clappers; k++)
            {
                int onset = Mixer.Samples(Lead + b * beat + noise.Range(-0.012, 0.03));
                var hands = Biquad.BandPass(noise.Range(900, 2400), noise.Range(1, 2));
                double gain = noise.Range(0.3, 1) * 3 / Math.Sqrt(Clappers);
                var level = new StrikeEnvelope(0.0005, noise.Range(0.004, 0.009));
                for (int i = 0; i < length && onset + i < bus.Length; i++)
                    bus[onset + i] += (float)(gain * hands.Process(noise.Next()) * level.Next());
            }
        }
    }
}
