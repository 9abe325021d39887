/*
 * Runs game scenes over level folders that are damaged on purpose and checks what is left out,
 * what stays playable and what is logged. A test writes a level with LevelFolder, spoils it
 * through Damaged, Oversize or steps of its own, and only then creates the GameSceneDriver or
 * FrontEndRun that reads it. A bad word file costs that word alone, while an oversized level is
 * refused whole and gets no button in level select. Level and word indexes count from zero, but
 * file names and logged level numbers count from one: index 1 is 2.txt, 2.png or "level 2".
 */
using System.Text;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.FrontEnd;
using Velquor.Tests.Soak;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>
/// Broken level content: the level opens, every word that can be played is played and the level
/// finishes, random presses follow, and nothing throws. Each word keeps the index of its file.
/// </summary>
public class DamagedLevelTests
{
    /// <summary>
    /// Overwrites text files and pictures alike, so both readers meet the same bytes.
    /// </summary>
    private static readonly byte[] Garbage = [0xFF, 0xFE, 0x00, 0xC3, 0x28, 0x0A, 0xE2, 0x82, 0x0A, 0x65, 0x3A];

    public static TheoryData<string> Damages => ["missing picture", "empty word", "damaged text file", "damaged picture", "no text folder"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_level_plays_without_a_crash(string damage)
    {
        using var levels = Damaged(damage);
        using var game = new GameSceneDriver(levels, progress: _ => { });

        // Twice through the words that have their photo on the board, as a player would.
        for (var pass = 0; pass < 2; pass++)
        {
            // ToArray fixes the list before the first word is spelled, since spelling changes the
            // board being read. The count check skips photos whose index lies beyond the words
            // that were loaded.
            foreach (var word in game.Shown.Where(r => r.type == "image").Select(r => r.index).Where(w => w < game.Letters.textingame.Count).ToArray())
            {
                game.Spell(word);
                game.Host.Step(40);
            }
        }

        // The seed is the length of the damage's name, 10 for "empty word", so a failing case
        // replays the same presses.
        var monkey = new Monkey(seed: damage.Length, backKeyChance: 0);
        for (var frame = 0; frame < 2000; frame++)
        {
            monkey.Frame(game.Host);
        }

        // After all the random input the save must still load.
        Assert.NotNull(SavesXMLLogic.LoadSave());
    }

    [Fact]
    public void A_missing_picture_moves_no_photo_and_its_word_is_still_dealt_and_solved()
    {
        using var levels = new LevelFolder().Level(1, "cat", "dog", "cow", "pig");
        File.Delete(Path.Combine(levels.Root, LevelPaths.Images(1), "2.png"));
        using var game = new GameSceneDriver(levels, progress: _ => { });

        var photos = game.Photos.ListGame.Select(t => TileRecords.Of(t)!.fullImage!.Picture?.Name ?? "none");
        // The second slot stays empty instead of photos 3 and 4 moving up, which would pair them
        // with the wrong words.
        Assert.Equal(["1", "none", "3", "4"], photos);
        Assert.Single(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("2.png"));

        SolveAll(game);
        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
        Assert.Equal(1, game.Saved.progress_ended_levels[0]);
    }

    public static TheoryData<string> DamagedWordFiles =>
        ["empty file", "garbage", "a folder", "no English line", "an empty word", "two English words", "no file", "not scrambled"];

    [Theory]
    [MemberData(nameof(DamagedWordFiles))]
    public void A_damaged_word_file_is_left_out_with_its_picture_and_the_words_after_it_keep_their_indexes(string damage)
    {
        using var levels = new LevelFolder().Level(1, "cat", "dog", "cow");
        var file = Path.Combine(levels.Root, LevelPaths.Text(1), "2.txt");
        // Removed before the switch because "a folder" needs the path free for a directory; "no
        // file" has no case of its own and is complete here.
        File.Delete(file);
        switch (damage)
        {
            case "empty file":
                File.WriteAllText(file, "");
                break;
            case "garbage":
                File.WriteAllBytes(file, Garbage);
                break;
            case "a folder":
                Directory.CreateDirectory(file);
                break;
            case "no English line":
                // Scrambled with the shared key like a proper file, so that it is the content that
                // is at fault and not the encoding; "not scrambled" below tests the reverse.
                File.WriteAllText(file, StartOperation.Preobras("f:chien\nr:пёс", StartOperation.SharedKey));
                break;
            case "an empty word":
                File.WriteAllText(file, StartOperation.Preobras("e:\nf:chien", StartOperation.SharedKey));
                break;
            case "two English words":
                File.WriteAllText(file, StartOperation.Preobras("e:dog\ne:hound", StartOperation.SharedKey));
                break;
            case "not scrambled":
                File.WriteAllText(file, "e:dog");
                break;
        }

        using var game = new GameSceneDriver(levels, progress: _ => { });

        // The bad word's place is filled with the solved marker, not removed. That keeps "cow" at
        // index 2, matching 3.png and the indexes in the save, and nobody is asked to spell the
        // missing word.
        Assert.Equal(["cat", MainLogic.SolvedMarker, "cow"], game.Letters.textingame);
        Assert.Single(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("2.txt"));
        Assert.DoesNotContain(game.Shown, r => r.index == 1);
        Assert.Equal("3", TileRecords.Of(game.Photos.ListGame[2])!.fullImage!.Picture?.Name);
        Assert.Equal("Found 0 of 2", game.Logic.progresText.Text);

        game.Spell(2);
        game.Host.Step(40);
        // Saved as 2, the index of its file, although only two words are in play.
        Assert.Equal([2], game.Saved.indexSolvedWords[0]);
        game.Spell(0);
        game.Host.Step(40);
        // Two solved words finish the level; the one left out does not hold it open.
        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
        Assert.Equal(1, game.Saved.progress_ended_levels[0]);
    }

    [Fact]
    public void Words_solved_before_a_file_was_damaged_stay_solved_under_their_own_indexes()
    {
        using var levels = new LevelFolder().Level(1, "cat", "dog", "cow", "pig");
        File.WriteAllText(Path.Combine(levels.Root, LevelPaths.Text(1), "2.txt"), "");
        using var game = new GameSceneDriver(levels, progress: p => p.indexSolvedWords[0].AddRange([2, 1]));

        // Of four words, index 1 is now damaged and drops out of both numbers although the save
        // lists it as solved. Index 2 is the one found, which leaves 0 and 3 on the board.
        Assert.Equal("Found 1 of 3", game.Logic.progresText.Text);
        Assert.Equal([0, 3], game.Shown.Where(r => r.type == "image").Select(r => r.index).Order());

        SolveAll(game);
        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
    }

    /// <summary>
    /// Shared by the two data sets below, so a size limit is checked both inside the game scene and
    /// in level select.
    /// </summary>
    private static readonly string[] Oversizes = ["21 words", "a text of 200,000 words", "a word of a million letters"];

    public static TheoryData<string> OversizedLevels => [.. Oversizes];

    [Theory]
    [MemberData(nameof(OversizedLevels))]
    public void An_oversized_level_is_refused_with_a_log_line_and_deals_nothing(string damage)
    {
        using var levels = new LevelFolder();
        Oversize(levels, 1, damage);
        using var game = new GameSceneDriver(levels, progress: _ => { });

        // "cat" is gone as well: unlike a damaged word file, an oversized one takes its whole
        // level with it.
        Assert.Empty(game.Letters.textingame);
        Assert.Empty(game.Shown);
        Assert.Single(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("level 2 not played", StringComparison.Ordinal));
    }

    public static TheoryData<string> UnplayableLevels =>
        ["no folder", "no text folder", "no word in English", .. Oversizes];

    [Theory]
    [MemberData(nameof(UnplayableLevels))]
    public void A_level_that_cannot_be_played_gets_no_button_and_the_next_one_takes_its_turn(string damage)
    {
        // Level index 1 is left unwritten; the switch fills it with the fault, and "no folder"
        // needs nothing more.
        using var levels = new LevelFolder().Level(0, "cat").Level(2, "cow").Level(3, "pig");
        switch (damage)
        {
            case "no folder":
                break;
            case "no text folder":
                levels.Level(1, "dog");
                Directory.Delete(Path.Combine(levels.Root, LevelPaths.Text(1)), recursive: true);
                break;
            case "no word in English":
                levels.Level(1, "f:chien", "r:пёс");
                break;
            default:
                Oversize(levels, 1, damage);
                break;
        }

        using var run = new FrontEndRun(levels, progress: p =>
        {
            // Puts the player on the unplayable level, index 1, with a word already solved there.
            p.progress_ended_levels[0] = 1;
            p.indexSolvedWords[0].Add(3);
        }).Open(SceneIndex.LevelSelect);

        var buttons = run.LevelButtons;
        // The captions keep the levels' own numbers, so the gap at 2 shows instead of the later
        // levels being renumbered.
        Assert.Equal(["Level 1", "Level 3", "Level 4"], buttons.Select(b => b.GetComponent<LevelPrefabComponent>()!.levelText.Text));
        Assert.Equal(["finished", "current", "locked"], buttons.Select(FirstPlayTests.State));
        Assert.Contains(run.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("level 2", StringComparison.Ordinal));

        Assert.True(run.Host.Tap(buttons[1]));
        Assert.Equal((2, SceneIndex.Game), (Translation.LevelIndex, run.Scene));
        var saved = run.Saved;
        Assert.Equal(2, saved.progress_ended_levels[0]);
        // The solved word belonged to the skipped level. Carried over, its index would be read
        // against the words of level index 2.
        Assert.Empty(saved.indexSolvedWords[0]);

        // Gives the newly opened scene a frame to start in before it is played.
        run.Host.Step();
        run.SolveLevel();
        Assert.Equal(3, run.Saved.progress_ended_levels[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_levels_the_grid_says_so_in_the_players_language(bool contentFolder)
    {
        using var levels = new LevelFolder();
        if (!contentFolder)
        {
            // Deletes without recursion, which works because no level was written and the folder
            // is empty.
            Directory.Delete(levels.Root);
        }

        using var run = new FrontEndRun(levels).Open(SceneIndex.LevelSelect, language: 3);

        Assert.Empty(run.LevelButtons);
        Assert.Equal(Translation.m_noLevels[3], run.Host.Label(LevelSelectScene.NoLevelsPath));
        // The player sees the same message in both cases; the logged error is what tells a missing
        // folder from an empty one.
        Assert.Equal(!contentFolder, run.Host.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains("content folder not found", StringComparison.Ordinal)));
    }

    /// <summary>Spells every word whose photo and letters are on the board until none is left.</summary>
    private static void SolveAll(GameSceneDriver game)
    {
        // Looks at the board afresh on each round, because solving a word can bring up others. The
        // fallback is -1 since 0 is a real word index; it fails the pattern and ends the loop.
        while (game.Shown.Where(r => r.type == "image").Select(r => r.index).FirstOrDefault(w => game.Letters.textingame[w] != MainLogic.SolvedMarker, -1) is var word and >= 0)
        {
            game.Spell(word);
            game.Host.Step(40);
        }
    }

    /// <summary>
    /// Spoils the given level in one of the ways named in Oversizes; another name would leave the
    /// folder as it was.
    /// </summary>
    private static void Oversize(LevelFolder levels, int level, string damage)
    {
        switch (damage)
        {
            case "21 words":
                // Distinct words from "wa" to "wu", so that their number is the fault and not a
                // repeat.
                levels.Level(level, [.. Enumerable.Range(0, 21).Select(k => "w" + (char)('a' + k))]);
                break;
            case "a text of 200,000 words":
                levels.Level(level, "cat", "dog");
                // Insert with a count repeats the line, giving 200,000 x 6 = 1.2 million
                // characters before scrambling.
                File.WriteAllText(Path.Combine(levels.Root, LevelPaths.Text(level), "2.txt"), StartOperation.Preobras(new StringBuilder().Insert(0, "e:dog\n", 200_000).ToString(), StartOperation.SharedKey));
                break;
            case "a word of a million letters":
                levels.Level(level, "cat", "dog");
                File.WriteAllText(Path.Combine(levels.Root, LevelPaths.Text(level), "2.txt"), StartOperation.Preobras("e:" + new string('a', 1_000_000), StartOperation.SharedKey));
                break;
        }
    }

    /// <summary>
    /// Builds the folder for one of the names in Damages. The caller owns the result and disposes
    /// it, after the game that reads it.
    /// </summary>
    private static LevelFolder Damaged(string damage)
    {
        var levels = new LevelFolder();
        // Only paths so far; the folders exist once Level has written them, so the damage comes
        // after that call.
        var text = Path.Combine(levels.Root, LevelPaths.Text(1));
        var images = Path.Combine(levels.Root, LevelPaths.Images(1));
        switch (damage)
        {
            case "missing picture":
                levels.Level(1, 2, "cat", "dog", "cow", "pig");
                break;
            case "empty word":
                levels.Level(1, "cat", "e:", "cow");
                break;
            case "damaged text file":
                levels.Level(1, "cat", "dog", "cow");
                File.WriteAllBytes(Path.Combine(text, "2.txt"), Garbage);
                break;
            case "damaged picture":
                levels.Level(1, "cat", "dog", "cow");
                File.WriteAllBytes(Path.Combine(images, "1.png"), Garbage);
                break;
            case "no text folder":
                levels.Level(1, "cat", "dog", "cow");
                // The pictures stay behind, leaving photos without words.
                Directory.Delete(text, recursive: true);
                break;
        }

        return levels;
    }
}
