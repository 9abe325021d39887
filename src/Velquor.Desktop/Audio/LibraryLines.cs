using Microsoft.Win32.SafeHandles;
using Velquor.Desktop.Native;
using Velquor.Engine;

namespace Velquor.Desktop.Audio;

/// <summary>
/// The sound library writes its own lines to standard error while it looks for a device (ALSA's
/// dozens of "ALSA lib" lines where no sound server runs): while it opens, standard error is lent
/// to a file of its own, whose lines then go to the log, not the console. Linux only, where they come from.
/// </summary>
public static class LibraryLines
{
    /// <summary>Runs the call with standard error going to the log; where that cannot be arranged, as it is.</summary>
    public static void IntoLog(GameLog log, Action call)
    {
        if (!OperatingSystem.IsLinux() || Borrow() is not { } borrowed)
        {
            call();
            return;
        }

        var (file, saved) = borrowed;
        try
        {
            call();
        }
        finally
        {
            Libc.dup2(saved, Libc.STDERR_FILENO);
            Libc.close(saved);
            using (file)
            {
                var length = RandomAccess.GetLength(file);
                var bytes = new byte[Math.Min(length, 1 << 20)];
                var read = RandomAccess.Read(file, bytes, 0);
                foreach (var line in System.Text.Encoding.UTF8.GetString(bytes, 0, read).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    log.Debug("sound library: " + line);
                }
            }
        }
    }

    /// <summary>Standard error pointed at a new unnamed file; the file and a copy of the old standard error, or null.</summary>
    private static (SafeFileHandle File, int Saved)? Borrow()
    {
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(Path.Combine(Path.GetTempPath(), $"velquor-sound-{Environment.ProcessId}-{Environment.TickCount64}"), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        Console.Error.Flush();
        var saved = Libc.dup(Libc.STDERR_FILENO);
        if (saved < 0 || Libc.dup2((int)file.DangerousGetHandle(), Libc.STDERR_FILENO) < 0)
        {
            if (saved >= 0)
            {
                Libc.close(saved);
            }

            file.Dispose();
            return null;
        }

        return (file, saved);
    }
}
