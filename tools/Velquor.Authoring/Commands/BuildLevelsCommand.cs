/*
 * Builds the level folders in an order that puts the checks first: plan faults or a missing sprite
 * sheet end the run before LevelBuilder deletes the earlier Level_n folders. One renderer serves
 * the whole build, and its record of pictures taken from the font then feeds WriteFromFont. The
 * finished folders are validated only when the build reports no problem.
 */
namespace Velquor.Authoring;

/// <summary>
/// Checks the plan, writes the level folders from WORDS/words.tsv and WORDS/levels.txt, lists in
/// WORDS/pictures-from-font.txt the pictures drawn from the font, then validates the folders.
/// </summary>
public static class BuildLevelsCommand
{
    public const string FromFontFile = "pictures-from-font.txt";

    public static int Run(string words, string resources, PictureSources sources)
    {
        // LevelBuilder looks up each planned word by indexer, so an unknown word would throw
        // there, after the old folders are gone.
        var planProblems = ValidateCommand.PlanProblems(words);
        if (planProblems.Count > 0)
        {
            return Report.Problems(planProblems);
        }

        if (!File.Exists(sources.SpriteSheet))
        {
            Console.Error.WriteLine($"sprite sheet not found: {sources.SpriteSheet} (npm ci --prefix tools/Velquor.Authoring/cldr installs it)");
            return 1;
        }

        var table = WordTable.Read(Path.Combine(words, "words.tsv"));
        var plan = LevelPlan.Read(Path.Combine(words, "levels.txt"));
        var sheet = SpriteSheet.Read(sources.SpriteSheet);
        var font = new FontEmoji(sources.Font);
        if (!font.Loaded)
        {
            // The run goes on: a picture that neither source yields comes back from Build as a
            // problem.
            Console.Error.WriteLine($"font not readable: {sources.Font}; pictures the sprite sheet lacks are not drawn");
        }

        using var renderer = new PictureRenderer(sheet, font);
        var themes = ThemeNames.Read(Path.Combine(words, ThemeNames.FileName));
        var problems = LevelBuilder.Build(table, plan, themes, renderer, resources);
        // Must follow Build, whose rendering fills FromFont.
        WriteFromFont(words, table, renderer.FromFont);
        if (renderer.Incomplete.Count > 0)
        {
            Console.Error.WriteLine($"drawn from the sprite sheet though parts are missing there, for want of a glyph in the font: {string.Join(", ", renderer.Incomplete)}");
        }

        // Validation holds the pictures against the default font, even if sources.Font names
        // another.
        return problems.Count > 0 ? Report.Problems(problems) : ValidateCommand.Run(resources, words);
    }

    private static void WriteFromFont(string words, IReadOnlyList<WordRow> table, IReadOnlyList<string> fromFont)
    {
        // Throws if two rows share a picture.
        var english = table.ToDictionary(r => r.Picture, r => r.English);
        var lines = fromFont.Select(p => $"{p}\t{PictureRef.Emoji(p)}\t{english[p]}").ToList();
        var file = Path.Combine(words, FromFontFile);
        // Replaces the earlier list; with no font pictures, only the heading line remains.
        File.WriteAllLines(file, ["# The pictures drawn from the colour emoji font, where the SVG sprite sheet lacks them, draws them in part or covers much less: picture, emoji, English word.", .. lines]);
        Console.WriteLine($"{lines.Count} pictures drawn from the font (listed in {file}): {string.Join(", ", lines.Select(l => l.Split('\t')[2]))}");
    }
}
