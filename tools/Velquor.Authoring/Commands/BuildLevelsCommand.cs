/*
 * Turns the word table and level plan into level folders, two picture lists and an index, ending
 * with exit code 1 at the first stage that finds a fault. Order matters: the plan and vector files
 * are checked before LevelBuilder deletes the old Level_ folders, and the index is derived from
 * the finished ones. Rendering the levels fills the renderer's lists, which WriteList then saves.
 */
namespace Velquor.Authoring;

/// <summary>
/// Checks the plan, writes the level folders from WORDS/words.tsv and WORDS/levels.txt, lists in
/// WORDS/pictures-from-icons.txt and WORDS/pictures-from-font.txt the pictures drawn from the
/// second vector set and from the font, writes the level index, then validates the folders.
/// </summary>
public static class BuildLevelsCommand
{
    public const string FromFontFile = "pictures-from-font.txt";
    public const string FromIconsFile = "pictures-from-icons.txt";

    public static int Run(string words, string resources, PictureSources sources)
    {
        // LevelBuilder looks up each plan word in the table and throws on a missing one, so the
        // plan is checked first.
        var planProblems = ValidateCommand.PlanProblems(words);
        if (planProblems.Count > 0)
        {
            return Report.Problems(planProblems);
        }

        foreach (var file in new[] { sources.SpriteSheet, sources.Icons })
        {
            if (!File.Exists(file))
            {
                Console.Error.WriteLine($"not found: {file} (npm ci --prefix tools/Velquor.Authoring/cldr installs it)");
                return 1;
            }
        }

        var table = WordTable.Read(Path.Combine(words, "words.tsv"));
        var plan = LevelPlan.Read(Path.Combine(words, "levels.txt"));
        var sheet = SpriteSheet.Read(sources.SpriteSheet);
        var font = new FontEmoji(sources.Font);
        // An unreadable font only warns here; a picture that no source can draw comes back from
        // LevelBuilder as a problem.
        if (!font.Loaded)
        {
            Console.Error.WriteLine($"font not readable: {sources.Font}; pictures the sprite sheet lacks are not drawn");
        }

        using var renderer = new PictureRenderer(sheet, font, IconSet.Read(sources.Icons));
        var themes = ThemeNames.Read(Path.Combine(words, ThemeNames.FileName));
        var problems = LevelBuilder.Build(table, plan, themes, renderer, resources);
        // Both lists are written before the problems are looked at, so a failed build leaves them
        // too.
        WriteList(words, FromIconsFile, "The pictures drawn from the newer vector set of Noto's emoji, where the sprite sheet lacks them, draws them in part or covers much less", table, renderer.FromIcons);
        WriteList(words, FromFontFile, "The pictures drawn from the colour emoji font, where neither vector source draws them whole", table, renderer.FromFont);
        if (renderer.Incomplete.Count > 0)
        {
            Console.Error.WriteLine($"drawn from the sprite sheet though parts are missing there, for want of a glyph in the font: {string.Join(", ", renderer.Incomplete)}");
        }

        if (problems.Count > 0)
        {
            return Report.Problems(problems);
        }

        // After a failed build the folders are already replaced, but the index stays as it was.
        LevelIndexFile.Write(resources);
        // This check measures pictures against PictureSources.DefaultFont, whatever sources.Font
        // names.
        return ValidateCommand.Run(resources, words);
    }

    private static void WriteList(string words, string name, string what, IReadOnlyList<WordRow> table, IReadOnlyList<string> pictures)
    {
        // Throws if two table rows share a picture.
        var english = table.ToDictionary(r => r.Picture, r => r.English);
        var lines = pictures.Select(p => $"{p}\t{PictureRef.Emoji(p)}\t{english[p]}").ToList();
        var file = Path.Combine(words, name);
        File.WriteAllLines(file, [$"# {what}: picture, emoji, English word.", .. lines]);
        Console.WriteLine($"{lines.Count} pictures listed in {file}: {string.Join(", ", lines.Select(l => l.Split('\t')[2]))}");
    }
}
