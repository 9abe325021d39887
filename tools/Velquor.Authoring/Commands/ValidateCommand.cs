namespace Velquor.Authoring;

/// <summary>
/// Validates the level folders under RESOURCES and prints the counts; with WORDS, also the level
/// plan against the word table and the review notes.
/// </summary>
public static class ValidateCommand
{
    public static int Run(string resources, string? words = null)
    {
        var report = LevelValidator.Validate(Path.GetFullPath(resources));
        Console.WriteLine($"{report.Levels} levels, {report.Words} pictures, {report.Problems.Count} problems");
        return Report.Problems([.. report.Problems, .. words is null ? [] : PlanProblems(words)]);
    }

    public static IReadOnlyList<string> PlanProblems(string words)
    {
        var table = WordTable.Read(Path.Combine(words, "words.tsv"));
        var plan = LevelPlan.Read(Path.Combine(words, "levels.txt"));
        return
        [
            .. PlanValidator.Validate(table, plan),
            .. ThemeNames.Missing(plan, ThemeNames.Read(Path.Combine(words, ThemeNames.FileName))),
            .. ReviewNotes.Check(table, Path.Combine(words, ReviewNotes.FileName)),
        ];
    }
}
