namespace Puckfall.Engine;

/// <summary>
/// Sound held as 16-bit PCM, interleaved when there is more than one channel: half the memory of floats, and its
/// rounding noise lies 96 dB under full scale, far below anything a game mix lets through. A clip can be handed out
/// before its samples exist: they are made on first use, once, by whichever thread asks first, and others wait for that.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale of a stored sample.</summary>
    public const float Scale = 32767f;

    private readonly Lazy<short[]> _pcm;
    private int _asked;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, Checked(samples), sampleRate, channels)
    {
        _ = _pcm.Value;
    }

    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _pcm = new Lazy<short[]>(() => Encode(make() ?? throw new InvalidOperationException($"The clip '{name}' was made without samples.")),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }

    /// <summary>The stored samples; reading them makes them.</summary>
    public short[] Pcm => _pcm.Value;

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Whether the samples exist yet; reading <see cref="Pcm"/> makes them.</summary>
    public bool IsMade => _pcm.IsValueCreated;

    /// <summary>
    /// Has the samples made on a worker unless they are made or being made already; returns at once. A clip that
    /// fails to make stays silent, and whoever reads <see cref="Pcm"/> gets the error.
    /// </summary>
    public void MakeSoon()
    {
        if (IsMade || Interlocked.Exchange(ref _asked, 1) == 1) return;
        _ = Task.Run(() => _pcm.Value);
    }

    /// <summary>Length in seconds.</summary>
    public float length => Pcm.Length / (float)(SampleRate * Channels);

    /// <summary>A fresh copy of the samples in [-1, 1], for measuring; the mixer reads <see cref="Pcm"/>.</summary>
    public float[] Decode() => Array.ConvertAll(Pcm, s => s / Scale);

    /// <summary>Rounded to the nearest step; anything past full scale (or not a number) is held at the rail.</summary>
    public static short[] Encode(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * Scale);
        }
        return pcm;
    }

    private static Func<float[]> Checked(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return () => samples;
    }
}
