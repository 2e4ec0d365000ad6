using System.Runtime.InteropServices;

namespace Quorvale.Engine.Hosting;

/// <summary>
/// Turns a terminate or interrupt signal into a quit request, so that the host ends its loop the
/// way closing the window does (the save is written) instead of the process dying at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    private QuitSignals(Application application)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // Runs on a signal thread: only the request is made here; the main loop acts on it.
                context.Cancel = true;
                application.Quit();
            }));
    }

    public static QuitSignals Register(Application application) => new(application);

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
