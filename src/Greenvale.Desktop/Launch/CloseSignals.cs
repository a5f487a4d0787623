using System.Runtime.InteropServices;

namespace Greenvale.Desktop.Launch;

/// <summary>
/// SIGTERM and Ctrl+C (SIGINT) ask the game to close the way the window's close button does: the frame loop sees
/// <see cref="Requested"/>, finishes its frame and shuts down in order. A second signal, for a shutdown that hangs,
/// ends the process at once as usual.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool requested;

    private CloseSignals()
    {
    }

    public bool Requested => requested;

    public static CloseSignals Listen()
    {
        var signals = new CloseSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = !requested;
        requested = true;
    }
}
