using Velquor.Engine;

namespace Velquor.Game;

/// <summary>How many levels the content holds: the folders Level_0, Level_1, ... with texts, counted up to the first gap.</summary>
public static class LevelCount
{
    public static int Of(ResourceStore store)
    {
        var count = 0;
        while (store.FolderPath(LevelPaths.Text(count)) is { } folder
            && Directory.Exists(folder)
            && Directory.EnumerateFiles(folder, "*.txt").Any())
        {
            count++;
        }

        return count;
    }
}
