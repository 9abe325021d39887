using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>
/// The level index beside the level folders (their word counts and themes in every language, which
/// the level grid reads instead of every folder): written from the folders, and checked against them.
/// </summary>
public static class LevelIndexFile
{
    public static string PathIn(string resources) => Path.Combine(resources, LevelCatalog.FileName + ".txt");

    public static void Write(string resources)
    {
        File.WriteAllText(PathIn(resources), Built(resources));
        Console.WriteLine($"level index written: {PathIn(resources)}");
    }

    /// <summary>Why the index does not say what the folders hold; none when it does.</summary>
    public static IReadOnlyList<string> Problems(string resources)
    {
        var file = PathIn(resources);
        if (!File.Exists(file))
        {
            return [$"{file}: missing (build-levels or build-index writes it)"];
        }

        return File.ReadAllText(file) == Built(resources) ? [] : [$"{file}: does not match the level folders (build-index writes it again)"];
    }

    private static string Built(string resources)
    {
        using var log = new GameLog { Capture = false };
        return LevelCatalog.Build(new ResourceStore(resources, log));
    }
}
