using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

/// <summary>A tile that an earlier word took from another word's pieces is free again afterwards.</summary>
public class UsedTileTests
{
    [Fact]
    public void A_tile_used_for_another_word_answers_its_first_press()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "CDEF", "ABXY");
        using var game = new GameSceneDriver(levels);

        game.PressLetter("AB", word: 2);
        game.PressLetter("CD", word: 1);
        game.Host.Wait(0.6);
        Assert.Equal([0], game.Saved.indexSolvedWords[0]);

        game.PressLetter("AB", word: 2);
        Assert.Equal("AB", game.Field);
        game.PressLetter("XY");
        Assert.Equal([0, 2], game.Saved.indexSolvedWords[0]);
    }

    /// <summary>
    /// The first level of the shipped content, typed word by word as a player does: French
    /// chevre, German schaf, English pig and Russian words with КО need tiles that an earlier
    /// word took from them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_first_level_is_typed_word_by_word(int language)
    {
        var content = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");
        using var game = new GameSceneDriver(content, level: 0, language: language, progress: p => p.rate = true, seed: 1);
        var keyboard = game.Main.GetComponent<KeyboardPlay>()!;
        game.Logic.ReglasPanel.SetActive(false);
        var words = game.Letters.textingame.ToArray();

        foreach (var word in words)
        {
            // The last letter is taken with the word, without Enter.
            game.Host.Type(word);
            Assert.Equal("", keyboard.Pending);
            game.Host.Step();
            Assert.Equal(TextServices.Upper(word), game.Field);
            game.Host.Wait(0.6);
        }

        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
    }
}
