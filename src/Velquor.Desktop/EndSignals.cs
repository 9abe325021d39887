using System.Runtime.InteropServices;
using Velquor.Engine;

namespace Velquor.Desktop;

/// <summary>
/// A termination, an interrupt (Ctrl+C) or a hang-up (a logout) ends the game as its window's close
/// button does: the frame loop ends, the window's place is saved and the data folder let go, and
/// the exit code is 0. The signal itself is not let through, which would end the process at once.
/// </summary>
public static class EndSignals
{
    private static readonly List<PosixSignalRegistration> Registrations = [];
    private static EngineHost? watched;

    /// <summary>Makes the signals end this host's run, from now to the end of the process.</summary>
    public static void Watch(EngineHost host)
    {
        lock (Registrations)
        {
            watched = host;
            if (Registrations.Count > 0)
            {
                return;
            }

            foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
            {
                try
                {
                    Registrations.Add(PosixSignalRegistration.Create(signal, End));
                }
                catch (PlatformNotSupportedException)
                {
                    // A system without that signal cannot send it either.
                }
            }
        }
    }

    private static void End(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Volatile.Read(ref watched) is { } host)
        {
            var signal = context.Signal;
            host.Post(() =>
            {
                host.Log.Debug($"{signal} received: the game ends");
                host.App.Quit();
            });
        }
    }
}
