namespace Velquor.Bench;

/// <summary>The bare Raylib window program, the baseline the start and the memory of the game are set against.</summary>
public static class BareWindow
{
    /// <summary>Set to the published bare program's path for a bench started from a published copy of itself.</summary>
    public const string PathVariable = "VELQUOR_BENCH_BARE";

    public static string Publish(DirectoryInfo root) =>
        Published.Publish(Path.Combine("bench", "Velquor.BareWindow"), root, "Velquor.BareWindow");

    /// <summary>Its resident bytes with its window open: the floor under the game's memory figure.</summary>
    public static long Resident(string program)
    {
        using var process = System.Diagnostics.Process.Start(Published.Program(program, "--resident"))!;
        var resident = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return long.Parse(resident.Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
