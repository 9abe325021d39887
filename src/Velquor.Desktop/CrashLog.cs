using Velquor.Engine;

namespace Velquor.Desktop;

/// <summary>
/// Writes an exception that ends the game to the run's log, stack and all, before the process ends:
/// a player's report then carries what went wrong. An exception left unhandled is written as the
/// runtime meets it, on any thread; the frame loops that catch one for the bot write it first.
/// </summary>
public static class CrashLog
{
    private static GameLog? log;
    private static Exception? written;

    /// <summary>Makes the log the one a crash is written to, from now to the end of the process.</summary>
    public static void Watch(GameLog runLog)
    {
        if (Interlocked.Exchange(ref log, runLog) is null)
        {
            AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(e.ExceptionObject as Exception);
        }
    }

    /// <summary>Writes the exception once. False, so that in an exception filter it leaves the exception on its way.</summary>
    public static bool Write(Exception? crash)
    {
        if (crash is not null && log is { } runLog && !ReferenceEquals(Interlocked.Exchange(ref written, crash), crash))
        {
            runLog.Error($"the game stopped: {crash}");
        }

        return false;
    }
}
