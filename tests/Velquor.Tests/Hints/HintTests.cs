/*
 * Checks what hints cost, which word they choose and what they record in the save. Most of it is a
 * table of HintCase rows run by one theory: seed the progress, start the scene, prepare it, call
 * HintLogic directly, then compare balance and save. The remaining tests cover undealt tiles,
 * shuffling and the panel's texts. The word in focus lives in the static Translation.imageindex,
 * which the scene, the hints and the tests all share, with -1 for no focus.
 */
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Hints;

public class HintTests
{
    // Three words of three letter tiles each, all on the board with their photos.
    private static readonly string[] Words = ["ABCDEF", "GHIJKL", "MNOPQR"];

    /// <summary>
    /// Progress edits the save the scene starts from, Before acts on the running scene, and Check
    /// gets the scene together with the save as it stands after the hint.
    /// </summary>
    public sealed record HintCase(
        string Name,
        int Level,
        int Coins,
        Action<SaveValue> Progress,
        Action<GameSceneDriver> Before,
        Action<HintLogic> Hint,
        int CoinsAfter,
        Action<GameSceneDriver, SaveValue> Check)
    {
        /// <summary>
        /// Gives the test runner a short label in place of a record's full list of properties.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly Action<SaveValue> Fresh = _ => { };
    private static readonly Action<GameSceneDriver> Nothing = _ => { };
    private static readonly Action<GameSceneDriver, SaveValue> NoCheck = (_, _) => { };

    /// <summary>
    /// In the save, dopsmall counts a word's bought squares and turns -1 once the word is revealed,
    /// while bighint lists the revealed words. The prices in these rows fit 60 plus 10 per level
    /// index for a square, level 9 giving 150, with no rise past index 15; a word costs three
    /// squares. Spelling a word earns 3 coins, hence 1003 where nothing is sold and 823 where a
    /// word is sold afterwards.
    /// </summary>
    public static TheoryData<HintCase> Cases => new()
    {
        new("exact balance buys a square", 0, 60, Fresh, Nothing, h => h.SmallHint(false), 0,
            (g, s) => Assert.Single(s.dopsmall[0], v => v == 1)),
        new("one coin short changes nothing", 0, 59, Fresh, Nothing, h => h.SmallHint(false), 59,
            (g, s) => Assert.Equal(new int[20], s.dopsmall[0])),
        new("square at level 9", 9, 1000, Fresh, Nothing, h => h.SmallHint(false), 850, NoCheck),
        new("word at level 9", 9, 1000, Fresh, Nothing, h => h.BgHint(), 550, NoCheck),
        new("square at level 15", 15, 1000, Fresh, Nothing, h => h.SmallHint(false), 790, NoCheck),
        new("word above level 15", 22, 1000, Fresh, Nothing, h => h.BgHint(), 370, NoCheck),
        new("word hint prefers the word in focus", 0, 1000, Fresh, g => g.PressPhoto(1), h => h.BgHint(), 820,
            (g, s) =>
            {
                // A sold word leaves three traces: its index in bighint, -1 as its square count,
                // and a cleared focus. All three of its tiles then show their numbers.
                Assert.Equal([1], s.bighint[0]);
                Assert.Equal(-1, s.dopsmall[0][1]);
                Assert.Equal(-1, Translation.imageindex);
                Assert.Equal(["1", "2", "3"], g.Shown.Where(r => r.index == 1 && r.type == "text").OrderBy(r => r.hintindex).Select(r => r.poriadokText!.Text));
            }),
        new("no word left to reveal", 0, 1000, p => p.bighint[0].AddRange([0, 1, 2]), g => g.PressPhoto(1), h => h.BgHint(), 1000,
            (g, s) => Assert.Contains("нечего отгадывать", g.Host.Log.Lines.Select(l => l.Text))),
        new("word hint does not sell a word just solved", 0, 1000, p => p.bighint[0].AddRange([1, 2]), g => g.Spell(0), h => h.BgHint(), 1003,
            (g, s) => Assert.Equal([1, 2], s.bighint[0])),
        new("word hint passes over a just-solved photo in focus", 0, 1000, Fresh, g => { g.Spell(0); g.PressPhoto(0); }, h => h.BgHint(), 823,
            (g, s) => Assert.DoesNotContain(0, s.bighint[0])),
        new("word hint finishes a partly revealed word", 0, 1000, p => { p.dopsmall[0][2] = 1; p.smallhint[0].Add(2); }, g => g.PressPhoto(2), h => h.BgHint(), 820,
            (g, s) =>
            {
                Assert.Equal(-1, s.dopsmall[0][2]);
                // The seeded entry stays and the word hint appends the index again, so the
                // duplicate is expected.
                Assert.Equal([2, 2], s.smallhint[0]);
            }),
        new("three squares complete a three-tile word", 0, 1000, Fresh, Nothing, h => { h.SmallHint(false); h.SmallHint(false); h.SmallHint(false); }, 820,
            (g, s) =>
            {
                // Which word gets the first square is left open, so the index is taken from the
                // save. The next two squares must stay with that word, and together they cost 180,
                // the same as a word hint.
                var w = Assert.Single(s.bighint[0]);
                Assert.Equal([w], s.smallhint[0]);
                Assert.Equal(-1, s.dopsmall[0][w]);
                Assert.Equal(-1, Translation.imageindex);
            }),
        new("photo press shows bought squares again for free", 0, 10, p => p.dopsmall[0][1] = 2, g => g.PressPhoto(1), _ => { }, 10,
            (g, s) =>
            {
                // Ordered by position in the word: two bought squares show their numbers, the
                // third tile stays blank.
                var shown = g.Shown.Where(r => r.index == 1 && r.type == "text").OrderBy(r => r.hintindex).Select(r => r.poriadokText!.Text);
                Assert.Equal(["1", "2", ""], shown);
                Assert.Equal(2, s.dopsmall[0][1]);
            }),
        new("no candidate and no focus falls back to word 0", 0, 1000, p => { p.smallhint[0].AddRange([1, 2]); p.bighint[0].Add(0); p.dopsmall[0][0] = -1; }, Nothing, h => h.SmallHint(false), 1000,
            (g, s) => Assert.Contains("решено", g.Host.Log.Lines.Select(l => l.Text))),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hints_charge_and_reveal_as_they_should(HintCase c)
    {
        // Declared before the game so that it is disposed after it; the folder outlives the scene
        // reading from it.
        using var levels = new LevelFolder().Level(c.Level, Words);
        using var game = new GameSceneDriver(levels, level: c.Level, progress: p =>
        {
            // The balance goes in first, so a case's own Progress has the last word.
            p.coins = c.Coins;
            c.Progress(p);
        });
        game.DismissRules();
        c.Before(game);

        // Calls the hint itself, bypassing the button and panel, so only charging and revealing
        // are under test.
        c.Hint(game.Main.GetComponent<HintLogic>()!);

        var saved = game.Saved;
        Assert.Equal(c.CoinsAfter, saved.coins);
        // The balance on screen must agree with the one saved.
        Assert.Equal(c.CoinsAfter.ToString(), game.Logic.coinsText.Text);
        c.Check(game, saved);
    }

    [Fact]
    public void A_square_that_is_not_dealt_yet_is_neither_shown_nor_sold()
    {
        // Word 3 is pending with two of its five tiles dealt; two squares are bought already.
        using var levels = new LevelFolder().Level(1, "AAAAAAAAAB", "CCCCCCCCCD", "EEEEEEEEEF", "GGGGGGGGGH", "IJ");
        using var game = new GameSceneDriver(levels, progress: p => (p.coins, p.dopsmall[0][3]) = (1000, 2));
        // Focus is set directly, without pressing a photo, so that the hint aims at the pending
        // word.
        Translation.imageindex = 3;

        game.Main.GetComponent<HintLogic>()!.SmallHint(false);

        // 1000 coins would pay for a square, so the unchanged balance shows the refusal comes from
        // the missing tile.
        Assert.Equal(1000, game.Saved.coins);
        Assert.Equal(2, game.Saved.dopsmall[0][3]);
        Assert.Equal(["1", "2"], game.Shown.Where(r => r.index == 3).OrderBy(r => r.hintindex).Select(r => r.poriadokText!.Text));
    }

    [Fact]
    public void Shuffle_never_moves_a_tile_to_the_last_place()
    {
        using var levels = new LevelFolder().Level(1, Words);
        using var game = new GameSceneDriver(levels);
        var hints = game.Main.GetComponent<HintLogic>()!;
        // Kept by reference, because the check is about this very tile and not about its text.
        var last = game.Board.Children[^1];

        hints.Shuffle();

        // Each step takes the child at a position to a place before the last, so the old last child
        // can only have moved forward, and every tile is still there.
        Assert.Equal(12, game.Board.Children.Count);
        Assert.NotSame(last, game.Board.Children[^1]);
    }

    [Fact]
    public void The_panel_shows_the_levels_prices_in_the_language()
    {
        using var levels = new LevelFolder().Level(16, "e:ab\nr:аб");
        // Level index 16 lies past the last price step, so it charges the same 210 and 630 as
        // index 15.
        using var game = new GameSceneDriver(levels, level: 16, language: 2);

        Assert.True(game.Host.Tap("HintButton"));

        var window = game.Host.Get(HintPanel.Name).GetComponent<HintPanelWindow>()!;
        Assert.Equal("ПОДСКАЗКА", window.PanelText.Text);
        Assert.Equal(["ПОКАЗАТЬ", "ПОКАЗАТЬ", "ПЕРЕТАСОВАТЬ"], window.BigText.Select(l => l.Text));
        Assert.Equal(["210", "630", "бесплатно"], window.CoinsText.Select(l => l.Text));
    }
}
