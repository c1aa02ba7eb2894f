using System.Runtime.InteropServices;

namespace BananaBastion.Desktop.Window;

/// <summary>
/// Logout and shutdown end a program with SIGTERM, a terminal with SIGHUP, Ctrl+C with SIGINT: each ends the game
/// the way closing its window does, so the running stage is saved. A second signal, while the first is still being
/// answered, ends the process at once.
/// </summary>
public static class QuitSignal
{
    private static volatile bool asked;

    /// <summary>True once a quit signal came; the frame loops stop on it as on the window's close.</summary>
    public static bool requested => asked;

    /// <summary>Answers the signals until disposed.</summary>
    public static IDisposable Listen()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Answer));
            }
            catch (PlatformNotSupportedException) { } // SIGHUP has no meaning on some systems
        }
        return new Registrations(registrations);
    }

    private static void Answer(PosixSignalContext context)
    {
        context.Cancel = !asked;
        asked = true;
    }

    private sealed class Registrations(List<PosixSignalRegistration> all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }
}
