namespace Velquor.Authoring;

/// <summary>Writes the level folders from WORDS/words.tsv and WORDS/levels.txt, then validates them.</summary>
public static class BuildLevelsCommand
{
    public const string DefaultFont = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    public static int Run(string words, string resources, string font)
    {
        var table = WordTable.Read(Path.Combine(words, "words.tsv"));
        var plan = LevelPlan.Read(Path.Combine(words, "levels.txt"));
        using var renderer = new EmojiRenderer(font);
        var problems = LevelBuilder.Build(table, plan, renderer, resources);
        return problems.Count > 0 ? Report.Problems(problems) : ValidateCommand.Run(resources);
    }
}
