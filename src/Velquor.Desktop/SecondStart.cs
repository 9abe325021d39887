using Velquor.Desktop.Window;
using Velquor.Engine;

namespace Velquor.Desktop;

/// <summary>
/// A start on a data folder that another run of the game holds: the two would write one save
/// file, each over what the other played, so this one brings the running one's window forward
/// and ends with one line, before it reads or writes anything there.
/// </summary>
public static class SecondStart
{
    public const int ExitCode = 1;

    /// <summary>The line it ends with, and what the start ends with.</summary>
    public static int HandOver(string dataFolder)
    {
        var brought = WindowFront.Bring(DataFolderLock.ReadNote(dataFolder, GameStart.Files));
        Console.Error.WriteLine($"velquor: the game is already running on the data folder {Quoted.Text(dataFolder)}"
            + (brought ? "; its window is brought to the front, and this start ends" : "; this start ends, so that the two do not write over each other's progress"));
        return ExitCode;
    }
}
