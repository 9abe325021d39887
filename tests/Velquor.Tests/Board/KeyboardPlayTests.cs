using Velquor.Authoring;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

public class KeyboardPlayTests
{
    public static TheoryData<string, int, string[], string[]> Levels => new()
    {
        // E is taken at once though the ER of CHERRY could begin with it: it ends APPLE. So is the
        // P of SHEEP beside PI, the H of KUH beside HU.
        { "English", 0, ["e:apple", "e:cherry", "e:ox"], ["apple", "CHERRY", "Ox"] },
        { "English", 0, ["e:sheep", "e:pig"], ["sheep", "pig"] },
        { "German", 5, ["g:Kuh", "g:Hund"], ["kuh", "hund"] },
        // Typed without its accent, е still finds ЁЖ, МЁ and ЛЁ; Т has no two-letter tile to wait for.
        { "Russian", 2, ["r:кот\ne:cat", "r:ёж\ne:hedgehog", "r:утка\ne:duck"], ["кот", "еж", "УТКА"] },
        { "Russian", 2, ["r:самолёт", "r:мёд"], ["самолет", "мед"] },
        // Œ is typed as OE, inside a tile (CŒ, BŒ) or at its start (ŒU); Æ as AE.
        { "French", 1, ["f:œuf", "f:cœur", "f:bœuf", "f:nævus"], ["oeuf", "coeur", "boeuf", "naevus"] },
        // The tiles show ẞ: typed as ß it matches at once, typed as ss it waits for both letters
        // (and for the E of ẞE); Ü is found without its dots.
        { "German", 5, ["g:Fuß", "g:Straßenbahn", "g:Tür"], ["fuss", "STRAßENBAHN", "tur"] },
        // A German types Ä, Ö, Ü as AE, OE, UE, inside a tile (LÖ, ÜC) or across two (KÄ then SE),
        // or as the plain vowel (BÄR typed bar); the level files write ß as ss, so FUSSBALL is cut FU SS BA LL.
        { "German", 5, [.. new[] { "Löwe", "Fußball", "Brücke", "Käse", "Bär" }.Select(GermanWordFile)], ["loewe", "fussball", "bruecke", "kaese", "bar"] },
    };

    /// <summary>A word file as the content build writes it, with the German word in its line.</summary>
    private static string GermanWordFile(string german) =>
        LevelFile.Plain(new WordRow("1F981", ["lion", "lion", "лев", "león", "leão", german, "leone"]));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_is_solved_by_typed_keys_alone(string name, int language, string[] words, string[] typing)
    {
        using var levels = new LevelFolder().Level(1, words);
        using var game = new GameSceneDriver(levels, language: language);

        foreach (var keys in typing)
        {
            if (keys == "\n")
            {
                game.Host.PressKey(Key.Enter);
            }
            else
            {
                game.Host.Type(keys);
            }

            game.Host.Step(40);
        }

        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf, name);
        Assert.Equal(1, game.Saved.progress_ended_levels[language]);
    }

    [Fact]
    public void A_waiting_letter_is_taken_when_the_refill_deals_the_picture_of_its_word()
    {
        // Words 0 to 6 get all their tiles, but only 0 to 5 their pictures: ABC waits for its own.
        using var levels = new LevelFolder().Level(1, "cxkl", "mnop", "qrst", "uvwy", "ddgg", "hhii", "abc", "jjjj");
        using var game = new GameSceneDriver(levels);
        game.DismissRules();

        game.Host.Type("cxkl");
        game.Host.Type("abc");
        Assert.Equal("C", game.Main.GetComponent<KeyboardPlay>()!.Pending);

        game.Host.Step(40);
        Assert.Equal([0, 6], game.Saved.indexSolvedWords[0]);
    }

    [Fact]
    public void Backspace_deselects_the_last_tile_and_space_shuffles()
    {
        using var levels = new LevelFolder().Level(1, "ABCDEF", "GHIJKL", "MNOPQR");
        using var game = new GameSceneDriver(levels);

        game.Host.Type("abgh");
        game.Host.Step();
        Assert.Equal("ABGH", game.Field);
        game.Host.PressKey(Key.Backspace);
        game.Host.Step();
        Assert.Equal("AB", game.Field);

        var order = game.Board.Children.ToList();
        game.Host.PressKey(Key.Space);
        Assert.NotEqual(order, game.Board.Children);
        Assert.Equal(order.ToHashSet(), game.Board.Children.ToHashSet());
        Assert.Equal(200, game.Saved.coins);
    }

    [Fact]
    public void Tiles_matching_what_is_typed_are_highlighted()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "AXYZ", "QRST");
        using var game = new GameSceneDriver(levels);

        game.Host.Type("a");

        var lit = game.Letters.ListGame.Where(t => t.Find(KeyboardPlay.HighlightName)!.ActiveSelf).Select(t => TileRecords.Of(t)!.textBut!.Text);
        Assert.Equal(["AB", "AX"], lit.Order());
        Assert.Equal("A", game.Main.GetComponent<KeyboardPlay>()!.Pending);
    }

    [Fact]
    public void Letters_that_match_no_tile_shake_the_field_and_are_dropped()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "EFGH");
        using var game = new GameSceneDriver(levels);
        var shake = game.Host.Get("WordField").GetComponent<AnimationPlayer>()!;

        game.Host.Type("z");

        Assert.Equal([WordFieldFeedback.ShakeClip], shake.History);
        Assert.Equal("", game.Main.GetComponent<KeyboardPlay>()!.Pending);
    }
}
