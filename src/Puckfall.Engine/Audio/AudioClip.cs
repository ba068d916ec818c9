namespace Puckfall.Engine;

/// <summary>
/// PCM samples in [-1, 1], interleaved when there is more than one channel. A clip can be handed out before its
/// samples exist: they are made on first use, once, by whichever thread asks first, and others wait for that.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private int _asked;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, Checked(samples), sampleRate, channels)
    {
        _ = _samples.Value;
    }

    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = new Lazy<float[]>(() => make() ?? throw new InvalidOperationException($"The clip '{name}' was made without samples."),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }
    public float[] Samples => _samples.Value;
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Whether the samples exist yet; reading <see cref="Samples"/> makes them.</summary>
    public bool IsMade => _samples.IsValueCreated;

    /// <summary>
    /// Has the samples made on a worker unless they are made or being made already; returns at once. A clip that
    /// fails to make stays silent, and whoever reads <see cref="Samples"/> gets the error.
    /// </summary>
    public void MakeSoon()
    {
        if (IsMade || Interlocked.Exchange(ref _asked, 1) == 1) return;
        _ = Task.Run(() => _samples.Value);
    }

    /// <summary>Length in seconds.</summary>
    public float length => Samples.Length / (float)(SampleRate * Channels);

    private static Func<float[]> Checked(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return () => samples;
    }
}
