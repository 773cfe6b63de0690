using System.Runtime.InteropServices;

namespace Rubinowo.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl-C) and SIGHUP into a quit request, so the main loop can end
/// cleanly and save instead of the process being killed mid-frame. A second signal ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _reason;

    public ShutdownSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP and SIGTERM are not signals on Windows; Ctrl-C still is.
            }
        }
    }

    /// <summary>Why the game should stop, or null while it should run on.</summary>
    public string? QuitReason => _reason;
    public bool QuitRequested => _reason != null;

    public void Request(string reason) => _reason ??= reason;

    private void OnSignal(PosixSignalContext context)
    {
        // The first signal asks the loop to end and save; should the game not end, a second one is
        // not held back and ends the process as the signal always does.
        context.Cancel = _reason is null;
        Request(context.Signal.ToString());
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
