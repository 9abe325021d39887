/*
 * Starts levels with words already in the saved solved list and checks that they stay off the
 * board yet still count towards finishing.
 */
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

public class ReturnVisitTests
{
    [Fact]
    public void Words_solved_earlier_are_hidden_and_counted()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "EFGH", "IJKL", "MNOP");
        using var game = new GameSceneDriver(levels, progress: p => p.indexSolvedWords[0].AddRange([2, 0]));

        Assert.Equal(2, game.Logic.countguess);
        Assert.Equal("Found 2 of 4", game.Logic.progresText.Text);
        Assert.DoesNotContain(game.Shown, r => r.index is 0 or 2);
        // Two open words of two pieces and their two photos.
        Assert.Equal(6, CreateButtonWithText.howmanytiles);
        // Loading the level neither sorts the saved list nor adds to it.
        Assert.Equal([2, 0], game.Saved.indexSolvedWords[0]);
    }

    [Fact]
    public void A_word_solved_earlier_never_comes_back_with_a_later_refill_nor_counts_twice()
    {
        // Ten-letter words: word 3 is pending at the start and word 5 is dealt only by later refills.
        var words = Enumerable.Range(0, 7).Select(i => new string((char)('A' + i), 9) + (char)('a' + i)).ToArray();
        using var levels = new LevelFolder().Level(1, words);
        using var game = new GameSceneDriver(levels, progress: p => p.indexSolvedWords[0].Add(5));

        for (var word = 0; word < 7; word++)
        {
            if (word == 5)
            {
                // Word 5 has no tiles to tap.
                continue;
            }

            Assert.DoesNotContain(game.Shown, r => r.index == 5);
            game.Spell(word);
            // The refill must have run before the next word is spelled, or some of its pieces or
            // its photo could be missing.
            game.Host.Wait(0.6);
        }

        Assert.Equal(1, game.Saved.progress_ended_levels[0]);
        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
        // Six words spelled now and one from before make 7; counting word 5 again would give 8.
        Assert.Equal(7, game.Logic.countguess);
    }
}
