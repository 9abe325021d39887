using System.Runtime.InteropServices;

namespace Velquor.Game;

/// <summary>
/// The few libc calls the progress file needs beyond the runtime's own. Their marshalling is
/// generated with the build, so the precompiled game makes no stub for them at its first save.
/// </summary>
internal static partial class Libc
{
    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    public static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    public static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true)]
    public static partial int flock(int fd, int operation);
}
