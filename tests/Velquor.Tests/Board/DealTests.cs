/*
 * Checks which tiles the board holds right after the scene starts, before anything is pressed. The
 * driver opens a level built from given words, and the tests read the shown tile records by type,
 * word index and piece order. In the cases here a full board has 20 places, shared between letter
 * pieces and photos.
 */
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

public class DealTests
{
    /// <summary>
    /// Each row gives a name, the words, the expected letter tiles, the expected photos and the
    /// pieces per word. In the first two rows letters and photos add up to 20: 15 + 5 and 17 + 3. A
    /// final 0 checks that the next word got no piece.
    /// </summary>
    public static TheoryData<string, string[], int, int, int[]> Deals => new()
    {
        // Twelve words of three pieces: words 0-4 whole (15 tiles), word 5 gets none, five photos fill the board.
        { "three pieces", Enumerable.Range(0, 12).Select(i => "ABCDE" + (char)('F' + i)).ToArray(), 15, 5, [3, 3, 3, 3, 3, 0] },
        // Five pieces each: words 0-2 whole, word 3 gets two pieces and waits for its photo.
        { "five pieces", Enumerable.Range(0, 6).Select(i => "ABCDEFGHI" + (char)('J' + i)).ToArray(), 17, 3, [5, 5, 5, 2, 0] },
        // Three words of two pieces: everything fits, 9 tiles.
        { "small level", ["ABCD", "EFGH", "IJKL"], 6, 3, [2, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void Initial_deal_keeps_one_place_for_each_photo(string name, string[] words, int letters, int photos, int[] piecesPerWord)
    {
        using var levels = new LevelFolder().Level(1, words);
        using var game = new GameSceneDriver(levels);

        var shown = game.Shown.ToList();
        Assert.True(shown.Count(r => r.type == "text") == letters, name);
        // Photos go to the first words in order; sorting is needed because the tiles are read in
        // board order.
        Assert.Equal(Enumerable.Range(0, photos), shown.Where(r => r.type == "image").Select(r => r.index).Order());
        Assert.Equal(piecesPerWord, Enumerable.Range(0, piecesPerWord.Length).Select(w => game.ShownLetters(w).Count()));
        Assert.Equal(letters + photos, CreateButtonWithText.howmanytiles);
    }

    [Fact]
    public void Pieces_are_two_letters_with_a_short_last_one_upper_cased()
    {
        using var levels = new LevelFolder().Level(1, "apple", "Cherry", "a", "ox");
        using var game = new GameSceneDriver(levels);

        Assert.Equal(["AP", "PL", "E"], game.ShownLetters(0));
        Assert.Equal(["CH", "ER", "RY"], game.ShownLetters(1));
        Assert.Equal(["A"], game.ShownLetters(2));
        Assert.Equal(["OX"], game.ShownLetters(3));
    }

    [Fact]
    public void Words_come_in_the_current_language()
    {
        using var levels = new LevelFolder().Level(1, "e:cat\nr:кот", "e:dog\nr:пёс");
        using var game = new GameSceneDriver(levels, language: 2);

        // Language 2 takes the r: line of each word, and the cut into pairs works on Cyrillic
        // letters too.
        Assert.Equal(["КО", "Т"], game.ShownLetters(0));
        Assert.Equal(["ПЁ", "С"], game.ShownLetters(1));
    }
}
