/*
 * Plays a three-word level through the game scene to check that the solved last word and the
 * level's finish are stored together. One test starts from a record in which every word is already
 * solved; the other spells the words and reads the file back after each save. Both then check the
 * finished-level count, the coins and the emptied lists of solved words.
 */
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>The level's finish is never lost between saves: the last word carries it, and a level found with every word solved finishes.</summary>
public sealed class LevelFinishTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Level(1, "cat", "dog", "cow");

    [Fact]
    public void A_level_that_starts_with_every_word_solved_finishes_at_once()
    {
        // What an earlier build left when it was stopped between the last word's save and the finish's.
        using var game = new GameSceneDriver(levels, progress: r =>
        {
            r.coins = 250;
            r.progress_ended_levels[0] = 1;
            r.indexSolvedWords[0].AddRange([2, 0, 1]);
            r.smallhint[0].Add(1);
            r.dopsmall[0][0] = r.dopsmall[0][1] = r.dopsmall[0][2] = -1;
        });

        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
        var saved = game.Saved;
        // The count goes from 1 to 2 while the coins stay at 250: finishing pays nothing again for
        // words already solved.
        Assert.Equal((2, 250), (saved.progress_ended_levels[0], saved.coins));
        Assert.Empty(saved.indexSolvedWords[0]);
        Assert.Empty(saved.smallhint[0]);
        Assert.Equal(new int[20], saved.dopsmall[0]);
    }

    [Fact]
    public void The_last_word_and_the_finish_reach_the_file_in_one_save()
    {
        using var game = new GameSceneDriver(levels, progress: r => { r.coins = 100; r.progress_ended_levels[0] = 1; });
        game.Spell(0);
        game.Host.Wait(0.6);
        game.Spell(1);
        game.Host.Wait(0.6);

        var saves = new List<SaveValue>();
        GameServices.Run.AfterWriteStep = step =>
        {
            // One save passes through several steps; taking only the rename counts it once, when
            // the new file is in place.
            if (step == DurableStep.Renamed)
            {
                saves.Add(ProgressStreamRead());
            }
        };
        try
        {
            game.Spell(2);
        }
        finally
        {
            GameServices.Run.AfterWriteStep = null;
        }

        var only = Assert.Single(saves);
        // The third word's 4 coins and the finish share one file: 100 + 3 * 4 = 112.
        Assert.Equal((2, 100 + 3 * 4), (only.progress_ended_levels[0], only.coins));
        Assert.Empty(only.indexSolvedWords[0]);
        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
    }

    private static SaveValue ProgressStreamRead() => Velquor.Game.Progress.Nrbf.ProgressStreamReader.Read(File.ReadAllBytes(SavesXMLLogic.path));

    public void Dispose() => levels.Dispose();
}
