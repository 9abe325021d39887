using System.Runtime.InteropServices;

namespace Velquor.Desktop.Native;

/// <summary>The GNU C library's heap settings; only glibc has them.</summary>
internal static partial class Glibc
{
    private const string Library = "libc.so.6";

    /// <summary>The <see cref="mallopt"/> setting of the size from which a block gets pages of its own.</summary>
    public const int M_MMAP_THRESHOLD = -3;

    [LibraryImport(Library)]
    public static partial int mallopt(int parameter, int value);

    [LibraryImport(Library)]
    public static partial int malloc_trim(nuint pad);
}
