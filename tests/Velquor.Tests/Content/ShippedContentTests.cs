/*
 * Holds the repository's own content to the rules of the authoring code, so a bad level, table row
 * or picture fails the test run. The tests read real files below Fixtures.RepositoryRoot and share
 * no state. Most hand a folder to a validator and expect an empty list of problems back.
 */
using Velquor.Authoring;
using Velquor.Tests.Support;

namespace Velquor.Tests.Content;

public class ShippedContentTests
{
    [Fact]
    public void Shipped_levels_pass_validation_with_sixty_levels_and_at_least_650_words()
    {
        var report = LevelValidator.Validate(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources"));

        // Checked before the counts, so a failure shows the problems themselves and not just a
        // wrong number.
        Assert.Empty(report.Problems);
        Assert.Equal(60, report.Levels);
        Assert.True(report.Words >= 650, $"{report.Words} words");
    }

    [Fact]
    public void The_level_plan_and_the_review_notes_hold_against_the_word_table()
    {
        Assert.Empty(ValidateCommand.PlanProblems(Path.Combine(Fixtures.RepositoryRoot, "content", "words")));
    }

    [SkippableFact]
    public void Every_shipped_picture_covers_about_as_much_as_the_font_s_drawing_and_the_credits_list_those_drawn_from_the_second_sources()
    {
        // The comparison needs the font file itself, so without it the test counts as skipped, and
        // the credits go unchecked too.
        Skip.IfNot(File.Exists(PictureSources.DefaultFont), $"{PictureSources.DefaultFont} is not installed (Debian's fonts-noto-color-emoji)");
        var content = Path.Combine(Fixtures.RepositoryRoot, "content");

        Assert.Empty(ValidateCommand.PictureProblems(Path.Combine(content, "Resources"), Path.Combine(content, "words"), PictureSources.DefaultFont));

        var credits = File.ReadAllText(Path.Combine(content, "CREDITS"));
        var listed = new[] { BuildLevelsCommand.FromIconsFile, BuildLevelsCommand.FromFontFile }
            .SelectMany(list => File.ReadLines(Path.Combine(content, "words", list)))
            .Where(l => !l.StartsWith('#'))
            .Select(l => l.Split('\t')[0]);
        // A picture named a-b is looked for as "U+a U+b", and the ordinal comparison makes letter
        // case count.
        Assert.All(listed, picture => Assert.Contains("U+" + picture.Replace("-", " U+", StringComparison.Ordinal), credits, StringComparison.Ordinal));
    }

    [Fact]
    public void Word_table_rows_are_words_of_the_game_in_every_language()
    {
        var table = WordTable.Read(Path.Combine(Fixtures.RepositoryRoot, "content", "words", "words.tsv"));

        Assert.All(table, row => Assert.All(row.Words, word => Assert.True(WordRules.IsWord(word), $"{row.Picture}: {word}")));
    }
}
