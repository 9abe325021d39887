using Velquor.Desktop.Rendering;

namespace Velquor.Desktop;

/// <summary>
/// What a scene held goes back to the system when the next one has loaded, a pause the player
/// makes anyway: the collector compacts what lives on and lets go of its emptied regions, which it
/// would otherwise keep committed for the rest of the run, and the C heap hands back its free pages.
/// </summary>
public static class SceneMemory
{
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
