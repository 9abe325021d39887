using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>Runs the level-text scramble over DIR/Resources/Level_n/text/k.txt.</summary>
public static class ScrambleCommand
{
    public static int Run(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (!Directory.Exists(full))
        {
            Console.Error.WriteLine($"no such folder: {full}");
            return 1;
        }

        using var host = new HeadlessHost(new HostOptions
        {
            DataFolder = Path.GetTempPath(),
            ContentRoot = Path.Combine(full, "Resources"),
            ProjectFolder = full,
            Console = Console.Out,
            LogFile = false,
        });
        new StartOperation().StartCoding();
        return 0;
    }
}
