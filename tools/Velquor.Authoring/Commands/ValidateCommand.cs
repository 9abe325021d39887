namespace Velquor.Authoring;

/// <summary>
/// Validates the level folders under RESOURCES and prints the counts; with WORDS, also the level
/// plan against the word table and the review notes, and the pictures against the colour font's
/// drawings (with the font that build-levels uses by default).
/// </summary>
public static class ValidateCommand
{
    public static int Run(string resources, string? words = null)
    {
        var report = LevelValidator.Validate(Path.GetFullPath(resources));
        Console.WriteLine($"{report.Levels} levels, {report.Words} pictures, {report.Problems.Count} problems");
        IEnumerable<string> more = words is null ? [] : [.. PlanProblems(words), .. PictureProblems(resources, words, PictureSources.DefaultFont)];
        return Report.Problems([.. report.Problems, .. more]);
    }

    public static IReadOnlyList<string> PictureProblems(string resources, string words, string fontFile)
    {
        using var font = new FontEmoji(fontFile);
        if (!font.Loaded)
        {
            return [$"font not readable: {fontFile}; the pictures cannot be held against its drawings"];
        }

        var table = WordTable.Read(Path.Combine(words, "words.tsv"));
        var plan = LevelPlan.Read(Path.Combine(words, "levels.txt"));
        return PictureCheck.Problems(resources, table, plan, font);
    }

    public static IReadOnlyList<string> PlanProblems(string words)
    {
        var table = WordTable.Read(Path.Combine(words, "words.tsv"));
        var plan = LevelPlan.Read(Path.Combine(words, "levels.txt"));
        return
        [
            .. PlanValidator.Validate(table, plan, PlanRules.Read(words)),
            .. ThemeNames.Missing(plan, ThemeNames.Read(Path.Combine(words, ThemeNames.FileName))),
            .. ReviewNotes.Check(table, Path.Combine(words, ReviewNotes.FileName)),
        ];
    }
}
