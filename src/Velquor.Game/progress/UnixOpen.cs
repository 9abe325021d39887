using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Velquor.Game;

/// <summary>
/// Opens a file for reading the way the runtime does, shared lock included, except that it
/// never waits: the runtime's open of a named pipe blocks until a writer comes.
/// </summary>
internal static class UnixOpen
{
    private const int EAGAIN_LINUX = 11;
    private const int EAGAIN_MAC = 35;
    private const int EACCES = 13;
    private const int LOCK_SH = 1;
    private const int LOCK_NB = 4;

    public static SafeFileHandle ForReading(string file)
    {
        var flags = OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
        var fd = Libc.open(file, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno == EACCES
                ? new UnauthorizedAccessException($"{file} may not be read")
                : new IOException($"{file} not opened (errno {errno})");
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Libc.flock(fd, LOCK_SH | LOCK_NB) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException(errno is EAGAIN_LINUX or EAGAIN_MAC ? $"{file} is held locked by another process" : $"{file} not locked for reading (errno {errno})");
        }

        return handle;
    }
}
