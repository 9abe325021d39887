/*
 * Opens the level-select scene on small generated level folders and checks the state of the cards,
 * the counting of levels and the unlocking after a win. The progress seeded for language 0 decides
 * the outcome: with n levels ended, indices below n are finished, n is current and later ones are
 * locked. Each test writes its levels before it opens the run that reads them.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

public sealed class LevelGridTests : IDisposable
{
    private readonly LevelFolder levels = new();

    [Fact]
    public void Finished_levels_are_checked_the_current_one_shows_its_solved_words_and_later_ones_are_locked()
    {
        for (var level = 0; level < 10; level++)
        {
            // Level 1 alone gets eight words, so its bar's maximum can be told from the 20 shown
            // on the other cards.
            levels.Level(level, level == 1 ? [.. Enumerable.Range(0, 8).Select(w => "w" + w)] : ["w" + level]);
        }

        using var run = new FrontEndRun(levels, progress: p =>
        {
            p.progress_ended_levels[0] = 1;
            p.indexSolvedWords[0].AddRange([0, 2, 1]);
        }).Open(SceneIndex.LevelSelect);

        var buttons = run.LevelButtons;
        Assert.Equal("Choose a level", run.Host.Label(LevelSelectScene.CaptionPath));
        Assert.Equal(["finished", "current", "locked", "locked", "locked", "locked", "locked", "locked", "locked", "locked"], buttons.Select(FirstPlayTests.State));
        var parts = buttons.Select(b => b.GetComponent<LevelPrefabComponent>()!).ToArray();
        // The finished level's bar is full at 20 of 20, the current one stands at 3 of 8 for its
        // three solved words, and the locked one is at 0.
        Assert.Equal([20f, 3f, 0f], parts.Take(3).Select(p => p.slider.Value));
        // The current level's bar counts out of its own eight words.
        Assert.Equal([20f, 8f, 20f], parts.Take(3).Select(p => p.slider.MaxValue));
        // Eight border colours repeat over ten cards, so levels 8 and 9 take colours 0 and 1
        // again.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => Translation.borderImCol[i % 8]), buttons.Select(b => b.GetComponent<Image>()!.Color));
        Assert.Equal("Level 1", parts[0].levelText.Text);
        Assert.Equal(Path.Combine(levels.Root, "Level_0", "image", "1.png"), parts[0].fullImage.Picture?.FilePath);

        // A finished card refuses the tap, so the level opened below can come only from the
        // current card.
        Assert.False(run.Host.Tap(buttons[0]));
        Assert.True(run.Host.Tap(buttons[1]));
        Assert.Equal(1, Translation.LevelIndex);
        Assert.Equal([LogLines.LevelChosen(1), SceneManager.LoadedLine(SceneIndex.Game)], run.Log.TakeLast(2));
        Assert.Equal(SceneIndex.Game, run.Scene);
    }

    [Fact]
    public void Levels_are_counted_over_a_gap_in_the_numbering_and_none_builds_no_buttons()
    {
        // The block disposes the empty run before the levels are added, so the second run starts
        // on the filled folder.
        using (var none = new FrontEndRun(levels).Open(SceneIndex.LevelSelect, language: 5))
        {
            Assert.Equal("Level wählen", none.Host.Label(LevelSelectScene.CaptionPath));
            Assert.Empty(none.LevelButtons);
        }

        levels.Level(0, "a").Level(1, "b").Level(3, "d");
        using var run = new FrontEndRun(levels);
        // Folders 0, 1 and 3 count as four because the missing 2 still takes up a number, while
        // the playable list leaves it out.
        Assert.Equal(4, LevelCount.Folders(run.Host.Resources));
        Assert.Equal([0, 1, 3], LevelCount.Playable(run.Host.Resources, 0, null));
        Assert.Equal(4, LevelCount.Of(run.Host.Resources));
    }

    /// <summary>
    /// After NEXT the grid opens on the level just unlocked: in view, ringed, its picture made
    /// ready where it is first drawn, its padlock showing and then opening away. Coming back
    /// later, the current card is ringed and simply open.
    /// </summary>
    [Fact]
    public void After_next_the_new_current_level_is_in_view_marked_and_shown_unlocking()
    {
        // With 24 of 30 levels ended the current card lies well down the grid, so the view has to
        // move for it to be seen.
        for (var level = 0; level < 30; level++)
        {
            levels.Level(level, "w" + level);
        }

        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[0] = 24).Open(SceneIndex.LevelSelect);
        run.Host.Press(run.LevelCard(24));
        run.Host.Step(2);
        run.SolveLevel();
        // Gives the completed panel time to arrive before its NEXT button is pressed.
        run.Host.Wait(1.5);
        run.Host.Press(GamePanels.NextPath);
        // Short enough that the unlock clip is still playing when the checks below are made; the
        // later wait of 1.2 lets it finish.
        run.Host.Wait(0.5);
        Assert.Equal(SceneIndex.LevelSelect, run.Scene);

        var card = run.LevelCard(25);
        var parts = card.GetComponent<LevelPrefabComponent>()!;
        Assert.True(card.GetComponent<Button>()!.CanPress);
        Assert.True(parts.fullImage.PictureAtOnce);
        Assert.True(card.Find(LevelButtonTemplate.MarkName)!.ActiveSelf);
        Assert.False(run.LevelCard(24).Find(LevelButtonTemplate.MarkName)!.ActiveSelf);
        var view = run.Host.Get("Levels");
        // Only the card's centre has to lie within the view's height.
        Assert.InRange(card.WorldPosition.Y, view.WorldPosition.Y - view.Size.Y / 2, view.WorldPosition.Y + view.Size.Y / 2);
        Assert.True(parts.lockIm.GameObject.ActiveSelf, "the padlock is there as the grid opens");
        Assert.Equal(LevelButtonTemplate.UnlockClip, card.GetComponent<AnimationPlayer>()!.Playing);

        run.Host.Wait(1.2);
        Assert.False(parts.lockIm.GameObject.ActiveSelf, "the padlock has opened away");
        Assert.Equal("current", FirstPlayTests.State(card));

        // Loading the scene again without a new win must leave the card open and marked, with no
        // clip playing.
        run.Host.Scenes.LoadScene(SceneIndex.LevelSelect);
        run.Host.Step(2);
        Assert.False(run.LevelCard(25).GetComponent<LevelPrefabComponent>()!.lockIm.GameObject.ActiveSelf);
        Assert.Null(run.LevelCard(25).GetComponent<AnimationPlayer>()!.Playing);
        Assert.True(run.LevelCard(25).Find(LevelButtonTemplate.MarkName)!.ActiveSelf);
    }

    public void Dispose() => levels.Dispose();
}
