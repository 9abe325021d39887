using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Authoring;

public static class Program
{
    private const string Usage = "usage: velquor-authoring scramble DIR";

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["scramble", var folder]:
                return Scramble(folder);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>Runs the level-text scramble over DIR/Resources/Level_n/text/k.txt.</summary>
    private static int Scramble(string folder)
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
