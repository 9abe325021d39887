using Velquor.Game;
using Velquor.Game.Progress.Nrbf;

namespace Velquor.Tests.Window;

/// <summary>The save file of a running game, read while the game still writes it.</summary>
public static class RunSave
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>Whether the save in the data folder comes to show what is asked within the limit (10 s unless given).</summary>
    public static bool WaitFor(string dataFolder, Func<SaveValue, bool> shows, TimeSpan? limit = null)
    {
        var save = Path.Combine(dataFolder, SavesXMLLogic.FileName);
        var until = DateTime.UtcNow + (limit ?? Limit);
        do
        {
            try
            {
                if (shows(ProgressStreamReader.Read(File.ReadAllBytes(save))))
                {
                    return true;
                }
            }
            catch (IOException)
            {
                // Not there yet.
            }

            Thread.Sleep(50);
        }
        while (DateTime.UtcNow < until);

        return false;
    }
}
