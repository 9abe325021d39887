using System.Diagnostics;

namespace Velquor.Tests.Faults;

/// <summary>
/// Makes a folder that cannot be written: its write bits off, and, where that is not enough
/// (root ignores them), the immutable attribute set with chattr. Dispose unlocks it.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FolderLock : IDisposable
{
    private readonly string folder;
    private readonly UnixFileMode mode;
    private bool immutable;

    private FolderLock(string folder)
    {
        this.folder = folder;
        mode = File.GetUnixFileMode(folder);
    }

    /// <summary>The lock, or null with the reason when this machine offers no way to lock the folder.</summary>
    public static FolderLock? TryLock(string folder, out string reason)
    {
        var folderLock = new FolderLock(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (CanWrite(folder))
        {
            folderLock.immutable = Chattr("+i", folder);
        }

        if (!CanWrite(folder))
        {
            reason = "";
            return folderLock;
        }

        folderLock.Dispose();
        reason = "neither the folder's mode nor chattr keeps this user from writing it";
        return null;
    }

    public void Dispose()
    {
        if (immutable)
        {
            Chattr("-i", folder);
        }

        File.SetUnixFileMode(folder, mode);
    }

    private static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string folder)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, folder]) { RedirectStandardError = true, UseShellExecute = false })!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
