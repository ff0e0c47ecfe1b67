using System.Runtime.InteropServices;

namespace Bazzle.Desktop;

/// <summary>
/// Turns SIGINT and SIGTERM into a request to close, so that they take the same orderly way out
/// as the window's close button.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    readonly List<PosixSignalRegistration> m_registrations = [];
    volatile bool m_requested;

    public ShutdownSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM])
        {
            m_registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                m_requested = true;
            }));
        }
    }

    public bool Requested => m_requested;

    public void Dispose()
    {
        foreach (var registration in m_registrations)
            registration.Dispose();
        m_registrations.Clear();
    }
}
