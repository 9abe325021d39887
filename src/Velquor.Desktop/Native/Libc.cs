using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Velquor.Desktop.Native;

/// <summary>
/// The C library's file calls the game needs beyond the runtime's own (Linux and macOS), and the
/// descriptor calls that lend standard error to a file for a while. Their
/// marshalling is generated with the build, so the precompiled game makes no stub for them at
/// its first use.
/// </summary>
internal static partial class Libc
{
    private const string Library = "libc";

    public const int O_RDONLY = 0;
    public const int O_RDWR = 2;

    public const int LOCK_SH = 1;
    public const int LOCK_EX = 2;
    public const int LOCK_NB = 4;
    public const int LOCK_UN = 8;

    public const int ENOENT = 2;
    public const int ENXIO = 6;
    public const int EAGAIN_LINUX = 11;
    public const int EACCES = 13;
    public const int EAGAIN_MAC = 35;

    public static int O_NONBLOCK => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    public static int O_NOFOLLOW => OperatingSystem.IsMacOS() ? 0x100 : 0x20000;

    /// <summary>What open(2) with <see cref="O_NOFOLLOW"/> says of a link.</summary>
    public static int ELOOP => OperatingSystem.IsMacOS() ? 62 : 40;

    public static int O_CLOEXEC => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>open(2): a descriptor for a new <see cref="SafeFileHandle"/> to own, or -1 with errno set.</summary>
    [LibraryImport(Library, SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int open(string path, int flags);

    public const int STDERR_FILENO = 2;

    [LibraryImport(Library, SetLastError = true)]
    public static partial int dup(int fd);

    [LibraryImport(Library, SetLastError = true)]
    public static partial int dup2(int fd, int target);

    [LibraryImport(Library, SetLastError = true)]
    public static partial int close(int fd);

    [LibraryImport(Library, SetLastError = true)]
    public static partial int fsync(SafeFileHandle fd);

    [LibraryImport(Library, SetLastError = true)]
    public static partial int flock(SafeFileHandle fd, int operation);
}
