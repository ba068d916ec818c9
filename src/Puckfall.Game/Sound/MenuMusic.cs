namespace Puckfall.Game.Sound;

/// <summary>
/// The menu loop: 12 bars of C major at 120 bpm (24 s) with four-on-the-floor drums, driving eighth-note bass,
/// off-beat chord stabs over a soft pad, and a pulse lead with an echo. Three sections of four bars: the hook over
/// C G Am F; a second section in the relative minor (Am F C G) with its own tune, the bass bouncing in octaves and
/// the hats opened up; and a turnaround that climbs back into the top. The last bar turns round onto the first,
/// and anything still ringing at the end is folded back onto the start, so the loop has no seam.
/// </summary>
internal static class MenuMusic
{
    private const double Beat = 60.0 / 120;
    private const int Bars = 12;
    /// <summary>
    /// The last sound to end is the lead's second echo, at about 24.7 s, so two seconds past the 24
    /// s loop hold it with room to spare.
    /// </summary>
    private const double TailSeconds = 2;

    /// <summary>
    /// Pitches are MIDI note numbers. The triads are voiced between 59 and 69, so chords change by
    /// small steps rather than leaps.
    /// </summary>
    private readonly record struct Chord(int Root, int[] Triad);

    /// <summary>
    /// Beat counts from the start of the loop, not of the bar.
    /// </summary>
    private readonly record struct Note(double Beat, double Beats, int Pitch);

    private static readonly Chord C = new(36, [60, 64, 67]);
    private static readonly Chord G = new(43, [59, 62, 67]);
    private static readonly Chord Am = new(45, [60, 64, 69]);
    private static readonly Chord F = new(41, [60, 65, 69]);
    private static readonly Chord Em = new(40, [59, 64, 67]);
    private static readonly Chord Dm = new(38, [62, 65, 69]);

    private static readonly (Chord Chord, double Beats)[] Progression =
    [
        (C, 4), (G, 4), (Am, 4), (F, 4),
        (Am, 4), (F, 4), (C, 4), (G, 4),
        (F, 4), (G, 4), (Em, 2), (Am, 2), (Dm, 2), (G, 2),
    ];

    // The hook, over C G Am.
    private static readonly Note[] Hook =
    [
        new(0, 1, 76), new(1, 0.5, 79), new(1.5, 1, 84), new(2.5, 0.5, 83), new(3, 1, 79),
        new(4, 1, 83), new(5, 0.5, 81), new(5.5, 1, 79), new(6.5, 0.5, 74), new(7, 1, 79),
        new(8, 1, 84), new(9, 0.5, 83), new(9.5, 1, 81), new(10.5, 0.5, 76), new(11, 1, 81),
    ];

    private static readonly Note[] Melody =
    [
        .. Hook,
        new(12, 0.5, 81), new(12.5, 0.5, 79), new(13, 0.5, 77), new(13.5, 0.5, 76), new(14, 1, 77), new(15, 1, 79),
        // The second section's own line over Am F C G: longer notes, lower, answering the hook.
        new(16, 1.5, 76), new(17.5, 0.5, 72), new(18, 1, 74), new(19, 1, 76),
        new(20, 1.5, 77), new(21.5, 0.5, 76), new(22, 1, 74), new(23, 1, 72),
        new(24, 1, 72), new(25, 0.5, 74), new(25.5, 1, 76), new(26.5, 0.5, 79), new(27, 1, 76),
        new(28, 1, 74), new(29, 1, 79), new(30, 2, 83),
        new(32, 1.5, 84), new(33.5, 0.5, 81), new(34, 1, 77), new(35, 1, 81),
        new(36, 1.5, 83), new(37.5, 0.5, 79), new(38, 1, 74), new(39, 1, 79),
        new(40, 1, 83), new(41, 1, 79), new(42, 1, 84), new(43, 1, 81),
        new(44, 1, 81), new(45, 1, 77), new(46, 0.5, 74), new(46.5, 0.5, 79), new(47, 0.75, 83),
    ];

    public static float[] Render()
    {
        int loop = Mixer.Samples(Bars * 4 * Beat);
        var x = new float[loop + Mixer.Samples(TailSeconds)];
        // All the drums draw from this one generator in turn, so changing the length or order of
        // one hit changes the noise in those after it.
        var noise = new Noise(51);
        Drums(x, noise);
        double at = 0;
        foreach (var (chord, beats) in Progression)
        {
            Bass(x, chord, at, beats);
            Stabs(x, chord, at, beats);
            Pad(x, chord, at, beats);
            at += beats;
        }
        Lead(x);

        var looped = new float[loop];
        // Sample loop + 100 lands on sample 100, where it would sound if the music simply played
        // on into the next pass.
        for (int i = 0; i < x.Length; i++) looped[i % loop] += x[i];
        // Soft saturation shaves the kick's peaks, so the track sits fuller at the same peak level.
        // A Pade approximation of tanh: close enough over this range, and far cheaper.
        Mixer.Normalise(looped, 0);
        for (int i = 0; i < loop; i++)
        {
            // With the peak at 1, v stays within 1.6 either way. A full-scale sample comes out as
            // 1.6 * 29.56 / 50.04, about 0.945, while quiet ones gain nearly the full 1.6 times.
            double v = 1.6 * looped[i];
            looped[i] = (float)(v * (27 + v * v) / (27 + 9 * v * v));
        }
        return Mixer.FinishLoop(looped);
    }

    /// <summary>
    /// Rounds each absolute position, so errors don't build up from beat to beat. Beat 1 is sample
    /// 22050.
    /// </summary>
    private static int At(double beat) => Mixer.Samples(beat * Beat);

    // Bars 5 to 8.
    private static bool SecondSection(double beat) => beat >= 16 && beat < 32;

    private static void Drums(float[] x, Noise noise)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            double b = bar * 4;
            bool last = bar == Bars - 1;
            bool second = SecondSection(b);
            for (int beat = 0; beat < 4; beat++) Kick(x, b + beat, noise);
            Snare(x, b + 1, 0.5, noise);
            if (!last) Snare(x, b + 3, 0.5, noise);
            for (int e = 0; e < 8; e++)
            {
                // The second section opens every off-beat hat: the same groove, lifted.
                bool open = second ? e % 2 == 1 : e == 7 && bar % 2 == 1;
                Hat(x, b + e * 0.5, e % 2 == 1 ? 0.16 : 0.07, open, noise);
            }
            if (last)
            {
                // Sixteenths building into the top of the loop.
                for (int s = 0; s < 6; s++) Snare(x, b + 2.5 + s * 0.25, 0.2 + s * 0.06, noise);
            }
        }
    }

    private static void Kick(float[] x, double beat, Noise noise)
    {
        int start = At(beat);
        var body = new StrikeEnvelope(0.001, 0.1);
        var click = new StrikeEnvelope(0.0002, 0.002);
        double phase = 0, drop = 1, dropRate = Math.Exp(-1 / (0.03 * Mixer.SampleRate));
        for (int i = 0, n = Mixer.Samples(0.45); i < n; i++)
        {
            // Falls from 168 Hz towards 48 Hz, reaching about 92 Hz after 30 ms. Adding up the
            // phase step by step keeps the wave continuous while its pitch moves.
            phase = Oscillators.Advance(phase, Oscillators.Step(48 + 120 * drop));
            drop *= dropRate;
            double v = Oscillators.Sine(phase) * body.Next() + 0.3 * noise.Next() * click.Next();
            x[start + i] += (float)(0.9 * v);
        }
    }

    private static void Snare(float[] x, double beat, double gain, Noise noise)
    {
        int start = At(beat);
        var snares = Biquad.BandPass(1900, 0.7);
        var shell = new Resonator(185, 0.04, 0.5);
        var rattle = new StrikeEnvelope(0.0005, 0.07);
        for (int i = 0, n = Mixer.Samples(0.3); i < n; i++)
        {
            double v = shell.Next() + snares.Process(noise.Next()) * rattle.Next();
            x[start + i] += (float)(gain * v);
        }
    }

    private static void Hat(float[] x, double beat, double gain, bool open, Noise noise)
    {
        int start = At(beat);
        var sizzle = Biquad.HighPass(7500, 0.8);
        // An open hat needs the longer run below as well as the slower decay, or it would be cut
        // off while still loud.
        var level = new StrikeEnvelope(0.0005, open ? 0.1 : 0.018);
        for (int i = 0, n = Mixer.Samples(open ? 0.35 : 0.08); i < n; i++)
            x[start + i] += (float)(gain * sizzle.Process(noise.Next()) * level.Next());
    }

    private static void Bass(float[] x, Chord chord, double at, double beats)
    {
        // Driving eighths: root with octave and fifth pushes, placed by position in the bar; octaves bouncing in the second section.
        int[] pattern = SecondSection(at) ? [0, 12, 0, 12, 0, 12, 7, 12] : [0, 0, 12, 0, 0, 0, 12, 7];
        for (double b = at; b < at + beats; b += 0.5)
        {
            int pitch = chord.Root + pattern[(int)(b * 2) % 8];
            double step = Oscillators.Step(Oscillators.MidiToHz(pitch));
            int start = At(b);
            double length = 0.42 * Beat, release = 0.04;
            var tone = new Biquad();
            double phase = 0;
            for (int i = 0, n = Mixer.Samples(length + release); i < n; i++)
            {
                double t = i / (double)Mixer.SampleRate;
                if (i % 16 == 0) tone.SetLowPass(200 + 1600 * Math.Exp(-t / 0.07), 1.1);
                phase = Oscillators.Advance(phase, step);
                double raw = 0.55 * Oscillators.Saw(phase, step) + 0.45 * Oscillators.Pulse(phase, step, 0.5);
                x[start + i] += (float)(0.6 * Envelope.Gate(t, length, 0.004, release) * tone.Process((float)raw));
            }
        }
    }

    private static void Stabs(float[] x, Chord chord, double at, double beats)
    {
        // Starting half a beat in puts one stab on each off-beat: four for a 4-beat chord, two for
        // a 2-beat one.
        for (double b = at + 0.5; b < at + beats; b += 1)
            Chorus(x, chord.Triad, At(b), 0.22 * Beat, 0.003, 0.09, 2600, 0.09);
    }

    private static void Pad(float[] x, Chord chord, double at, double beats)
    {
        // Released before the next chord, so the loop's last chord has died away by the seam.
        const double release = 0.15;
        int[] low = chord.Triad.Select(p => p - 12).ToArray();
        // A 4-beat chord holds for 1.82 s and is silent at 1.97 s, 30 ms before the next one
        // starts.
        Chorus(x, low, At(at), beats * Beat - release - 0.03, 0.12, release, 1100, 0.05);
    }

    /// <summary>Each note on two saws a few cents apart, through one low-pass.</summary>
    private static void Chorus(float[] x, int[] pitches, int start, double length, double attack, double release, double cutoff, double gain)
    {
        var steps = new double[pitches.Length * 2];
        for (int p = 0; p < pitches.Length; p++)
        {
            steps[2 * p] = Oscillators.Step(Oscillators.MidiToHz(pitches[p] - 0.07));
            steps[2 * p + 1] = Oscillators.Step(Oscillators.MidiToHz(pitches[p] + 0.07));
        }
        var phases = new double[steps.Length];
        // Spread starting phases (0, 0.37, 0.74, 0.11 and so on) keep the saws from all jumping
        // together at the onset. They must lie in [0, 1), as Advance takes off at most one cycle.
        for (int k = 0; k < phases.Length; k++) phases[k] = k * 0.37 % 1;
        var tone = Biquad.LowPass(cutoff, 0.8);
        for (int i = 0, n = Mixer.Samples(length + release); i < n; i++)
        {
            double t = i / (double)Mixer.SampleRate;
            double raw = 0;
            for (int k = 0; k < steps.Length; k++)
            {
                phases[k] = Oscillators.Advance(phases[k], steps[k]);
                raw += Oscillators.Saw(phases[k], steps[k]);
            }
            // The saws are summed, not averaged, so a chord with more notes comes out louder at
            // the same gain.
            x[start + i] += (float)(gain * Envelope.Gate(t, length, attack, release) * tone.Process((float)raw));
        }
    }

    private static void Lead(float[] x)
    {
        // Kept apart from x so that both echoes repeat the lead alone, not the other voices or
        // each other.
        var dry = new float[x.Length];
        foreach (var note in Melody) LeadNote(dry, note);
        // A dotted-eighth echo: quieter, darker repeats of the whole line.
        Echo(x, dry, 0.75, 0.32, 2200);
        Echo(x, dry, 1.5, 0.11, 1600);
        for (int i = 0; i < x.Length; i++) x[i] += dry[i];
    }

    private static void Echo(float[] x, float[] dry, double beats, double gain, double cutoff)
    {
        int delay = At(beats);
        var tone = Biquad.LowPass(cutoff, 0.7);
        // Stopping early drops the last stretch of dry, which is silent: the lead ends before 24 s
        // in a 26 s buffer.
        for (int i = 0; i + delay < x.Length; i++) x[i + delay] += (float)(gain * tone.Process(dry[i]));
    }

    private static void LeadNote(float[] x, Note note)
    {
        const double gain = 0.22;
        int start = At(note.Beat);
        // The release runs past the note's own time in short notes, joining them up: a 1-beat note
        // lasts 0.45 + 0.09 s, 40 ms into the next beat.
        double length = 0.9 * note.Beats * Beat, release = 0.09;
        var tone = Biquad.LowPass(3800, 0.9);
        double phase = 0, step = 0;
        for (int i = 0, n = Mixer.Samples(length + release); i < n; i++)
        {
            double t = i / (double)Mixer.SampleRate;
            if (i % 16 == 0)
            {
                // Vibrato only on held notes, after the attack.
                double vibrato = 0.12 * Math.Clamp((t - 0.15) / 0.1, 0, 1) * Math.Sin(2 * Math.PI * 5.5 * t);
                // Runs at i = 0 too, which gives step its first value. The phase carries on across
                // each change, so the vibrato bends the pitch without a jump in the wave.
                step = Oscillators.Step(Oscillators.MidiToHz(note.Pitch + vibrato));
            }
            phase = Oscillators.Advance(phase, step);
            double v = tone.Process((float)Oscillators.Pulse(phase, step, 0.3));
            x[start + i] += (float)(gain * Envelope.Gate(t, length, 0.008, release) * v);
        }
    }
}
