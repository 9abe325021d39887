/*
 * Checks when the letters in the word field are taken back and when they stay. The tests build a
 * small level, press tiles through GameSceneDriver or type through the host, and let frames or
 * seconds pass before they read the field, the selected atoms, the tiles and the keyboard's
 * pending letter. Timed clears wait for WordFieldFeedback.WrongClearDelay, so the tests follow
 * that constant when it changes.
 */
using System.Numerics;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

/// <summary>A selection that can begin no word on the board shakes, red and with a low sound, and clears; the player can clear it at once.</summary>
public class WrongSelectionTests
{
    /// <summary>
    /// The words begin with different tiles, CH, PL and GH, so PL followed by CH can begin none of
    /// them.
    /// </summary>
    private static readonly string[] Words = ["CHERRY", "PLUM", "GHIJKL"];

    [Theory]
    [InlineData("pressed")]
    [InlineData("typed")]
    public void A_wrong_selection_shakes_and_clears_after_a_beat(string how)
    {
        using var levels = new LevelFolder().Level(1, Words);
        using var game = new GameSceneDriver(levels);
        var shake = game.Host.Get("WordField").GetComponent<AnimationPlayer>()!;

        if (how == "pressed")
        {
            game.PressLetter("PL");
            game.PressLetter("CH");
        }
        else
        {
            game.Host.Type("plch");
        }

        // Two frames let the feedback start but must not reach the clear, so the field still holds
        // PLCH here.
        game.Host.Step(2);
        Assert.Equal("PLCH", game.Field);
        Assert.Equal([WordFieldFeedback.ShakeClip], shake.History);
        Assert.Equal([WordFieldFeedback.TintClip], game.Host.Get("WordField/Wrong").GetComponent<AnimationPlayer>()!.History);
        Assert.InRange(game.Host.Get("WordField/Wrong").Alpha, 0.5f, 1f);
        Assert.Equal(1, SolveRewardTests.Heard(game, EffectSounds.Wrong));

        game.Host.Wait(WordFieldFeedback.WrongClearDelay);
        Assert.Equal("", game.Field);
        Assert.Empty(game.Letters.atom);
        Assert.All(game.Shown.Where(r => r.type == "text"), r => Assert.False(r.click));
        Assert.All(game.Shown.Where(r => r.type == "text"), r => Assert.Equal(BoardColors.TileBackground, r.fullImage!.Color));

        // PLUM needs the PL tile that was just cleared, so solving it shows that the tile can be
        // selected again.
        game.Spell(1);
        Assert.Equal([1], game.Saved.indexSolvedWords[0]);
    }

    [Fact]
    public void The_beginning_of_a_word_stays_as_long_as_the_player_likes()
    {
        using var levels = new LevelFolder().Level(1, Words);
        using var game = new GameSceneDriver(levels);

        game.PressLetter("CH");
        game.PressLetter("ER");
        game.Host.Wait(2);

        Assert.Equal("CHER", game.Field);
        // An empty history means that the shake never started, since CHER begins CHERRY; the RY
        // pressed next completes the word from the tiles that stayed selected.
        Assert.Empty(game.Host.Get("WordField").GetComponent<AnimationPlayer>()!.History);
        game.PressLetter("RY");
        Assert.Equal([0], game.Saved.indexSolvedWords[0]);
    }

    [Fact]
    public void A_refused_word_clears_after_its_shake()
    {
        // Word 3 has its tiles on the board but not its photo, so spelling it is refused.
        using var levels = new LevelFolder().Level(1, "AAAAAAAAAB", "CCCCCCCCCD", "EEEEEEEEEF", "GHIJ", "KL");
        using var game = new GameSceneDriver(levels);

        game.Spell(3);
        // The refused word is still in the field at first, here with a space behind its letters;
        // the wait then goes slightly past the delay before the field is read again.
        Assert.Equal("GHIJ ", game.Field);
        game.Host.Wait(WordFieldFeedback.WrongClearDelay + 0.05);

        Assert.Equal("", game.Field);
        Assert.Empty(game.Letters.atom);
    }

    [Theory]
    [InlineData("Delete")]
    [InlineData("right-click on the field")]
    public void The_player_clears_the_selection_at_once(string how)
    {
        using var levels = new LevelFolder().Level(1, Words);
        using var game = new GameSceneDriver(levels);
        game.PressLetter("CH");
        game.Host.Type("e");
        game.Host.Step();
        // Both kinds of input must be there before the clear: CH as a pressed tile, and E as a
        // typed letter that still waits for the R of its tile.
        Assert.Equal("E", game.Main.GetComponent<KeyboardPlay>()!.Pending);

        if (how == "Delete")
        {
            game.Host.PressKey(Key.Delete);
        }
        else
        {
            var centre = game.Host.Get("WordField").WorldPosition;
            // The pointer press is only queued, so a step has to deliver it; the Delete key is
            // checked without one.
            game.Host.QueuePressAt(new Vector2(centre.X, centre.Y), PointerButton.Secondary);
            game.Host.Step();
        }

        Assert.Equal("", game.Field);
        Assert.Empty(game.Letters.atom);
        Assert.Equal("", game.Main.GetComponent<KeyboardPlay>()!.Pending);
        Assert.All(game.Shown.Where(r => r.type == "text"), r => Assert.False(r.click));
    }

    [Fact]
    public void A_last_letter_that_waits_for_enter_is_shown_in_the_field()
    {
        // C alone ends no word, and the CD of the second word could still begin with it: it waits, underlined.
        using var levels = new LevelFolder().Level(1, "ABC", "CDEF");
        using var game = new GameSceneDriver(levels);
        var shown = game.Host.Get("WordField/Shown").GetComponent<Label>()!;

        game.Host.Type("c");
        game.Host.Step(2);
        // While C waits, it appears only in the shown label, with one underlined letter, and the
        // field proper stays empty. Enter turns it into a selection, so the field holds C and the
        // underline count drops to 0.
        Assert.Equal(("", "C", 1), (game.Field, shown.Text, shown.UnderlineLast));

        game.Host.PressKey(Key.Enter);
        game.Host.Step();
        Assert.Equal(("C", "C", 0), (game.Field, shown.Text, shown.UnderlineLast));
    }
}
