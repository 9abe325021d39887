using Velquor.Desktop.Native;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// Keeps the C heap from holding on to memory the game has let go. A software GL driver keeps
/// textures in that heap, so without this the pictures of every scene played would stay counted
/// against the game for the rest of the run. Only the GNU C library is asked; elsewhere this does nothing.
/// </summary>
public static class NativeHeap
{
    private const int LargeBlock = 128 * 1024;

    private static bool missing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Blocks of a picture's size get pages of their own, which go back to the system when freed.
    /// The library would otherwise raise that bound once such a block is freed, and serve the next
    /// pictures from its heap, where freed pages are kept.
    /// </summary>
    public static void MapLargeBlocks() => Ask(() => _ = Glibc.mallopt(Glibc.M_MMAP_THRESHOLD, LargeBlock));

    /// <summary>Hands the heap's free pages back to the system.</summary>
    public static void Trim() => Ask(() => _ = Glibc.malloc_trim(0));

    private static void Ask(Action call)
    {
        if (missing)
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }
}
