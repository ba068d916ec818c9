using Puckfall.Engine;
using Puckfall.Game.Sound;

namespace Puckfall.Game.Tests;

/// <summary>What the player would hear next: the runtime's own mixer rendered as the device would pull it.</summary>
public static class Speaker
{
    public static float[] Listen(double seconds) => Listen(EngineRuntime.Current!.Audio, seconds);

    public static float[] Listen(AudioMixer mixer, double seconds)
    {
        // Heard as after the start-up's warm-up: a clip still being made would start late by however long this machine takes.
        SoundLibrary.WarmUp().Wait();
        var x = new float[(int)(seconds * AudioMixer.SampleRate)];
        mixer.Render(x);
        return x;
    }

    /// <summary>Every voice that <paramref name="act"/> started, or that was playing, as it ended once rendered out.</summary>
    public static List<VoiceEnd> Played(Action act, double seconds = 1)
    {
        var mixer = EngineRuntime.Current!.Audio;
        var ended = new List<VoiceEnd>();
        void Note(VoiceEnd e) => ended.Add(e);
        mixer.VoiceEnded += Note;
        try
        {
            act();
            Listen(mixer, seconds);
        }
        finally
        {
            mixer.VoiceEnded -= Note;
        }
        return ended;
    }

    /// <summary>RMS in dBFS; negative infinity for silence.</summary>
    public static double LevelDb(float[] x) => 10 * Math.Log10(x.Sum(s => (double)s * s) / x.Length);
}
