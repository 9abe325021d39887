using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Velquor.Engine;

namespace Velquor.Desktop.Native;

/// <summary>
/// Opens files on Linux and macOS without waiting: the runtime's open of a named pipe blocks
/// until its other end opens, so a pipe planted where the game keeps a file would stall the start.
/// A missing file to write is made by the runtime, which needs no wait for a file it creates.
/// </summary>
internal sealed partial class UnixFileOpening : IFileOpening
{
    private const int ENOENT = 2;
    private const int ENXIO = 6;
    private const int EACCES = 13;

    private static readonly int ReadOnly = NonBlocking | CloseOnExec;
    private static readonly int WriteOnly = 1 | NonBlocking | CloseOnExec;

    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    public SafeFileHandle OpenForReading(string path) => Open(path, ReadOnly);

    public SafeFileHandle OpenForWriting(string path)
    {
        try
        {
            return Open(path, WriteOnly);
        }
        catch (FileNotFoundException)
        {
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        }
    }

    private static SafeFileHandle Open(string path, int flags)
    {
        var fd = open(path, flags);
        if (fd >= 0)
        {
            return new SafeFileHandle(fd, ownsHandle: true);
        }

        var errno = Marshal.GetLastPInvokeError();
        throw errno switch
        {
            ENOENT => new FileNotFoundException($"{path} not found", path),
            EACCES => new UnauthorizedAccessException($"{path} may not be opened"),
            ENXIO => new IOException($"{path} refused: it is a pipe or a socket, no regular file"),
            _ => new IOException($"{path} not opened (errno {errno})"),
        };
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
