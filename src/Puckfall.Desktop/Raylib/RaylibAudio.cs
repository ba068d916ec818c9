using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Puckfall.Engine;
using static Raylib_cs.Raylib;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// The engine's mixer on the sound device: one stereo stream whose samples raylib asks for from its audio thread,
/// so the sound never waits on a frame and a slow frame never starves it. Without an audio device nothing is
/// opened and the game's logic runs unchanged.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    // The device's callback can't carry state, and there is one device.
    private static AudioMixer? s_mixer;

    private const int Channels = 2;

    private readonly Raylib_cs.AudioStream? _stream;

    private RaylibAudio(Raylib_cs.AudioStream? stream) => _stream = stream;

    public bool Ready => _stream is not null;

    public static RaylibAudio Open(LogSink log, TextWriter stderr, AudioMixer mixer)
    {
        AlsaErrors.Silence();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Write("Warning: Audio: no output device; the game runs silent");
            stderr.WriteLine("puckfall: warning: no audio output device; the game runs silent");
            return new RaylibAudio(null);
        }
        s_mixer = mixer;
        var stream = LoadAudioStream(AudioMixer.SampleRate, 32, Channels);
        SetAudioStreamCallback(stream, &Fill);
        PlayAudioStream(stream);
        return new RaylibAudio(stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Channels);
        try
        {
            if (s_mixer is { } mixer) mixer.Render(output, Channels);
            else output.Clear();
        }
        catch
        {
            // Nothing may escape into the device's thread; a broken block is silence.
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (_stream is not { } stream) return;
        // Quitting is a stop too: let the device play the glide down before it closes.
        s_mixer?.SetMasterVolume(0);
        Thread.Sleep(TimeSpan.FromSeconds(AudioMixer.RampSeconds * 3));
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
        s_mixer = null;
    }
}
