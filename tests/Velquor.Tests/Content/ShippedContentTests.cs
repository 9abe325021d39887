using Velquor.Authoring;
using Velquor.Tests.Support;

namespace Velquor.Tests.Content;

public class ShippedContentTests
{
    [Fact]
    public void Shipped_levels_pass_validation_with_at_least_thirty_levels_and_three_hundred_words()
    {
        var report = LevelValidator.Validate(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources"));

        Assert.Empty(report.Problems);
        Assert.True(report.Levels >= 30, $"{report.Levels} levels");
        Assert.True(report.Words >= 300, $"{report.Words} words");
    }

    [Fact]
    public void Word_table_rows_are_words_of_the_game_in_every_language()
    {
        var table = WordTable.Read(Path.Combine(Fixtures.RepositoryRoot, "content", "words", "words.tsv"));

        Assert.All(table, row => Assert.All(row.Words, word => Assert.True(WordRules.IsWord(word), $"{row.Picture}: {word}")));
    }
}
