using System.Runtime.InteropServices;

namespace Puckfall.Desktop;

/// <summary>
/// A stop from outside (the session ending, Ctrl+C, the terminal closing) ends the run the way closing the window
/// does, so the settings still being saved reach the disk. A second one stops the game at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _asked;

    public StopSignals() =>
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, Stop))];

    public bool Asked => _asked;

    private void Stop(PosixSignalContext context)
    {
        context.Cancel = !_asked;
        _asked = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
