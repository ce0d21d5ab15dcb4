using System.Runtime.InteropServices;
using MechShift.Engine.Core;

namespace MechShift.Engine.Platform;

/// <summary>
/// SIGTERM (a service manager, CI, a shutdown) and Ctrl+C end a run the way closing the window does: the host
/// finishes its frame, leaves its loop and the world saves as it closes. Handlers run on a signal thread and only
/// set <see cref="AppServices.CloseRequested"/>. SIGHUP is left alone, so a run under nohup keeps going.
/// </summary>
public sealed class ProcessSignals : IWorldSystem
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    public ProcessSignals(AppServices app)
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true; // no default termination: the frame loop ends and saves
                    app.RequestClose();
                }));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Not available here (some platforms lack SIGTERM handling); the default behaviour stays.
            }
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
