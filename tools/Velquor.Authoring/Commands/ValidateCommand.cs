namespace Velquor.Authoring;

/// <summary>Validates the level folders under RESOURCES and prints the counts.</summary>
public static class ValidateCommand
{
    public static int Run(string resources)
    {
        var report = LevelValidator.Validate(Path.GetFullPath(resources));
        Console.WriteLine($"{report.Levels} levels, {report.Words} pictures, {report.Problems.Count} problems");
        return Report.Problems(report.Problems);
    }
}
