using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Velquor.Engine;

namespace Velquor.Desktop.Native;

/// <summary>
/// Opens files on Linux and macOS without waiting: the runtime's open of a named pipe blocks
/// until its other end opens, so a pipe planted where the game keeps a file would stall the start.
/// </summary>
internal sealed class UnixFileOpening : IFileOpening
{
    private static readonly int ReadOnly = Libc.O_RDONLY | Libc.O_NONBLOCK | Libc.O_CLOEXEC;
    private static readonly int LockOpen = Libc.O_RDWR | Libc.O_NOFOLLOW | Libc.O_NONBLOCK | Libc.O_CLOEXEC;

    public SafeFileHandle OpenForReading(string path) => Open(path, ReadOnly);

    /// <summary>
    /// An existing lock file is opened with no-follow; a link there is removed and a missing file
    /// made by the runtime exclusively, which follows no link either. The lock is flock's, which
    /// another process is refused without waiting while this one holds the file open.
    /// </summary>
    public SafeFileHandle OpenLocked(string path)
    {
        var handle = OpenLockFile(path);
        if (Libc.flock(handle, Libc.LOCK_EX | Libc.LOCK_NB) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw errno is Libc.EAGAIN_LINUX or Libc.EAGAIN_MAC
                ? new FileHeldException($"{path} is held by another process")
                : new IOException($"{path} not locked (errno {errno})");
        }

        return handle;
    }

    public void Unlock(SafeFileHandle held) => Libc.flock(held, Libc.LOCK_UN);

    private static SafeFileHandle OpenLockFile(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            var fd = Libc.open(path, LockOpen);
            if (fd >= 0)
            {
                return new SafeFileHandle(fd, ownsHandle: true);
            }

            var errno = Marshal.GetLastPInvokeError();
            if (errno == Libc.ELOOP && attempt < 2)
            {
                File.Delete(path);
                continue;
            }

            if (errno != Libc.ENOENT || attempt >= 2)
            {
                throw errno == Libc.EACCES ? new UnauthorizedAccessException($"{path} may not be opened") : new IOException($"{path} not opened (errno {errno})");
            }

            try
            {
                return File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another run made it in between: open the one it made.
            }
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
