using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Velquor.Engine;

namespace Velquor.Desktop.Native;

/// <summary>
/// Opens files on Linux and macOS without waiting: the runtime's open of a named pipe blocks
/// until its other end opens, so a pipe planted where the game keeps a file would stall the start.
/// A missing file to write is made by the runtime, which needs no wait for a file it creates.
/// </summary>
internal sealed class UnixFileOpening : IFileOpening
{
    private static readonly int ReadOnly = Libc.O_RDONLY | Libc.O_NONBLOCK | Libc.O_CLOEXEC;
    private static readonly int WriteOnly = Libc.O_WRONLY | Libc.O_NONBLOCK | Libc.O_CLOEXEC;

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

    /// <summary>As the runtime does for a read shared with readers only, with a lock that never waits.</summary>
    public SafeFileHandle OpenSharedForReading(string path)
    {
        var handle = Open(path, ReadOnly);
        if (Libc.flock(handle, Libc.LOCK_SH | Libc.LOCK_NB) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException(errno is Libc.EAGAIN_LINUX or Libc.EAGAIN_MAC ? $"{path} is held locked by another process" : $"{path} not locked for reading (errno {errno})");
        }

        return handle;
    }

    public void FlushFolder(string folder)
    {
        var fd = Libc.open(folder, Libc.O_RDONLY | Libc.O_CLOEXEC);
        if (fd < 0)
        {
            throw new IOException($"folder {folder} not opened (errno {Marshal.GetLastPInvokeError()})");
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);

        if (Libc.fsync(handle) != 0)
        {
            throw new IOException($"folder {folder} not flushed (errno {Marshal.GetLastPInvokeError()})");
        }
    }

    private static SafeFileHandle Open(string path, int flags)
    {
        var fd = Libc.open(path, flags);
        if (fd >= 0)
        {
            return new SafeFileHandle(fd, ownsHandle: true);
        }

        var errno = Marshal.GetLastPInvokeError();
        throw errno switch
        {
            Libc.ENOENT => new FileNotFoundException($"{path} not found", path),
            Libc.EACCES => new UnauthorizedAccessException($"{path} may not be opened"),
            Libc.ENXIO => new IOException($"{path} refused: it is a pipe or a socket, no regular file"),
            _ => new IOException($"{path} not opened (errno {errno})"),
        };
    }
}
