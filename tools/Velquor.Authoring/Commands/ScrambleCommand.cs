using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>Runs the level-text scramble over DIR/Resources/Level_n/text/k.txt.</summary>
public static class ScrambleCommand
{
    private const string LogFileName = "scramble.log";

    public static int Run(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!Directory.Exists(full))
        {
            Console.Error.WriteLine($"no such folder: {full}");
            return 1;
        }

        // The run's log, one "done" line per level, goes to a file of the tool's own; only where
        // it lies goes to the console.
        var data = Directory.CreateTempSubdirectory("velquor-scramble-").FullName;
        var log = Path.Combine(data, LogFileName);
        using (var host = new HeadlessHost(new HostOptions
        {
            CanvasSize = VelquorScenes.CanvasSize,
            DataFolder = data,
            ContentRoot = Path.Combine(full, "Resources"),
            ProjectFolder = full,
            LogFileName = LogFileName,
        }))
        {
            host.Attach(new StartOperation()).StartCoding();
        }

        Console.WriteLine($"scrambled the level texts of {full}; the log is {log}");
        return 0;
    }
}
