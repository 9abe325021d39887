using System.Runtime.InteropServices;

namespace Velquor.Game;

/// <summary>Flushes a folder's entries to the disk; the runtime has no call for it, so this goes to libc.</summary>
internal static class UnixFolder
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        var fd = Libc.open(folder, ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"folder {folder} not opened (errno {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (Libc.fsync(fd) != 0)
            {
                throw new IOException($"folder {folder} not flushed (errno {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Libc.close(fd);
        }
    }
}
