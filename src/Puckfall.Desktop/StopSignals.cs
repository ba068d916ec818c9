using System.Runtime.InteropServices;

namespace Puckfall.Desktop;

/// <summary>
/// A stop from outside (the session ending, Ctrl+C, the terminal closing) ends the run the way closing the window
/// does, so the settings still being saved reach the disk. The stops after it (a closed terminal sends two) don't cut
/// that short: each waits for the run to end, saves and all, and only past <see cref="Bound"/> ends the process.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    /// <summary>How long a later stop waits for the run's own ending before it ends the process.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(5);

    // Held so they last as long as the process.
    private readonly PosixSignalRegistration[] _registrations;
    private readonly ManualResetEventSlim _ended = new();
    private int _signals;

    public StopSignals() =>
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, Stop))];

    public bool Asked => Volatile.Read(ref _signals) > 0;

    // On a thread of the runtime's own, so waiting here holds up nothing but this signal.
    private void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.Increment(ref _signals) == 1) return;
        if (!_ended.Wait(Bound)) Environment.Exit(DesktopApp.ExitError);
    }

    /// <summary>
    /// The run is over and its saves are on disk: a stop still waiting may let the process go. The handlers stay
    /// until the process ends, so a stop that comes while it winds down can't turn a clean exit into a killed one.
    /// </summary>
    public void Dispose() => _ended.Set();
}
