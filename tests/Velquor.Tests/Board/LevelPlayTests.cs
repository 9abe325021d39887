/*
 * Plays words through to their consequences: what is saved, what is paid, and when the board
 * changes. Each test spells by tapping tiles, then compares the live labels and panels with a save
 * record loaded afresh. Recording and payment are checked straight after the last tap, while the
 * refill and the clearing of the field need frames to pass, so those tests step the host first. A
 * word counts only while its photo is on the board, and finishing the last one closes the level.
 */
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

public class LevelPlayTests
{
    [Fact]
    public void Solving_records_the_word_credits_the_levels_coins_and_writes_the_file()
    {
        using var levels = new LevelFolder().Level(3, "cat", "dog", "cow");
        using var game = new GameSceneDriver(levels, level: 3);

        // Word 1 is DOG, so this taps DO and then G.
        game.Spell(1);

        var saved = game.Saved;
        Assert.Equal([1], saved.indexSolvedWords[0]);
        Assert.Equal(-1, saved.dopsmall[0][1]);
        // A new record starts with 200 coins and a word on level 3 pays 5; on level 1 it pays 4.
        Assert.Equal(205, saved.coins);
        Assert.Equal("205", game.Logic.coinsText.Text);
        Assert.Equal(MainLogic.SolvedMarker, game.Letters.textingame[1]);
        Assert.Equal("Found 1 of 3", game.Logic.progresText.Text);
        // No word is in focus any more, and the list of selected pieces is empty.
        Assert.Equal(-1, Translation.imageindex);
        Assert.Empty(game.Letters.atom);
    }

    [Fact]
    public void A_pending_word_is_refused_and_nothing_is_credited()
    {
        // Three five-piece words fill 15 places; word 3 gets both its tiles, then the photos of
        // words 0 to 2 fill the board, so word 3 is all there but its photo is not.
        using var levels = new LevelFolder().Level(1, "AAAAAAAAAB", "CCCCCCCCCD", "EEEEEEEEEF", "GHIJ", "KL");
        // The 15 pieces of words 0 to 2, the two of GHIJ and three photos make 20, so no place is
        // left for photo 3.
        using var game = new GameSceneDriver(levels);
        Assert.Equal(3, game.Photos.ListGame.Count);

        game.Spell(3);

        // The refused word stays in the field with a space after it, unlike a solved one.
        Assert.Equal("GHIJ ", game.Field);
        Assert.Contains("22222222", game.Host.Log.Lines.Select(l => l.Text));
        Assert.Empty(game.Saved.indexSolvedWords[0]);
        Assert.Equal(200, game.Saved.coins);
    }

    [Fact]
    public void The_board_refills_after_a_third_of_a_second_and_the_field_clears_after_half_a_second()
    {
        using var levels = new LevelFolder().Level(1, Enumerable.Range(0, 8).Select(i => "ABCDE" + (char)('F' + i)).ToArray());
        using var game = new GameSceneDriver(levels);
        // Five words of three pieces and five photos fill the board.
        Assert.Equal(20, CreateButtonWithText.howmanytiles);

        game.Spell(0);
        // The solved word's three letters and its photo stop counting at once, before the refill.
        Assert.Equal(16, CreateButtonWithText.howmanytiles);
        Assert.Equal("ABCDEF", game.Field);

        // At 60 frames a second, 0.3 s is 18 frames and 0.5 s is 30.
        game.Host.Step(17);
        Assert.Equal(16, CreateButtonWithText.howmanytiles);
        game.Host.Step();
        Assert.Equal(20, CreateButtonWithText.howmanytiles);
        // The list keeps the solved word's photo beside the four still open and the new one, so
        // positions in it still match word indices.
        Assert.Equal(6, game.Photos.ListGame.Count);

        // 17 + 1 + 11 makes frame 29, the last one with the word still in the field.
        game.Host.Step(11);
        Assert.Equal("ABCDEF", game.Field);
        game.Host.Step();
        Assert.Equal("", game.Field);
        Assert.All(game.Letters.ListGame.Where(t => TileRecords.Of(t)!.index == 0), t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void A_word_spelled_from_another_words_tiles_is_solved_and_those_tiles_stay()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "ABCD", "XY");
        using var game = new GameSceneDriver(levels);

        // Each half comes from a different word, so neither word is spelled from its own tiles
        // alone.
        game.PressLetter("AB", word: 1);
        game.PressLetter("CD", word: 0);

        // Both words of that text have their photos on the board, so both are solved in the same frame.
        Assert.Equal([0, 1], game.Saved.indexSolvedWords[0]);
        // Both words are paid: 200 + 4 + 4.
        Assert.Equal(208, game.Saved.coins);
    }

    [Fact]
    public void Tiles_used_for_another_word_stay_on_the_board_unselected()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "CDEF", "ABXY");
        using var game = new GameSceneDriver(levels);

        game.PressLetter("AB", word: 2);
        game.PressLetter("CD", word: 1);
        // Long enough for both the refill at 0.3 s and the clearing at 0.5 s.
        game.Host.Wait(0.6);

        Assert.Equal([0], game.Saved.indexSolvedWords[0]);
        var used = game.Shown.Where(r => r.type == "text" && r.textBut!.Text is "AB" or "CD").ToList();
        // Exactly one AB and one CD remain, those of words 2 and 1, because word 0's own pair is
        // hidden though it was not pressed.
        Assert.Equal(["AB", "CD"], used.Select(r => r.textBut!.Text).Order());
        Assert.All(used, r => Assert.False(r.click));
        Assert.All(used, r => Assert.Equal(BoardColors.UnselectedLetter, r.textBut!.Color));
        Assert.Equal([], game.ShownLetters(0));
    }

    [Fact]
    public void Finishing_the_level_shows_the_panels_and_moves_the_language_on()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "EF");
        using var game = new GameSceneDriver(levels, store: Fixtures.Store);
        var win = game.Main.GetComponent<Velquor.Engine.AudioPlayer>()!;

        game.Spell(0);
        Assert.False(game.Logic.LevelComletedPanel.ActiveSelf);
        game.Spell(1);

        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
        Assert.True(game.Logic.RatePanel.ActiveSelf);
        Assert.Equal(1, win.PlayCount);
        Assert.Equal("Found 2 of 2", game.Logic.progresText.Text);
        Assert.Contains(LogLines.LevelFinished, game.Host.Log.Lines.Select(l => l.Text));
        var saved = game.Saved;
        Assert.Equal(1, saved.progress_ended_levels[0]);
        // Finishing empties the language's solved list and sets its 20 hint entries back to zero,
        // while the label still reads 2 of 2.
        Assert.Empty(saved.indexSolvedWords[0]);
        Assert.Equal(new int[20], saved.dopsmall[0]);
    }

    [Fact]
    public void Finishing_with_sound_off_and_the_game_rated_shows_only_the_completed_panel()
    {
        using var levels = new LevelFolder().Level(1, "ABCD");
        using var game = new GameSceneDriver(levels, progress: p => (p.sound, p.rate) = (false, true));

        game.Spell(0);

        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
        Assert.False(game.Logic.RatePanel.ActiveSelf);
        Assert.Equal(0, game.Main.GetComponent<Velquor.Engine.AudioPlayer>()!.PlayCount);
    }

    [Fact]
    public void The_rules_panel_opens_on_level_one_only()
    {
        using var first = new LevelFolder().Level(0, "ABCD").Level(1, "ABCD");
        // The block disposes the first scene before the second driver sets the static level index.
        // Levels count from 0 here but from 1 on the label.
        using (var game = new GameSceneDriver(first, level: 0))
        {
            Assert.True(game.Logic.ReglasPanel.ActiveSelf);
            Assert.Equal("Level 1", game.Logic.levelindexText.Text);
        }

        using var other = new GameSceneDriver(first, level: 1);
        Assert.False(other.Logic.ReglasPanel.ActiveSelf);
        Assert.Equal("Level 2", other.Logic.levelindexText.Text);
    }
}
