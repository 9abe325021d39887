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
        Assert.Equal([20f, 3f, 0f], parts.Take(3).Select(p => p.slider.Value));
        // The current level's bar counts out of its own eight words.
        Assert.Equal([20f, 8f, 20f], parts.Take(3).Select(p => p.slider.MaxValue));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => Translation.borderImCol[i % 8]), buttons.Select(b => b.GetComponent<Image>()!.Color));
        Assert.Equal("Level 1", parts[0].levelText.Text);
        Assert.Equal(Path.Combine(levels.Root, "Level_0", "image", "1.png"), parts[0].fullImage.Picture?.FilePath);

        Assert.False(run.Host.Tap(buttons[0]));
        Assert.True(run.Host.Tap(buttons[1]));
        Assert.Equal(1, Translation.LevelIndex);
        Assert.Equal([LogLines.LevelChosen(1), SceneManager.LoadedLine(SceneIndex.Game)], run.Log.TakeLast(2));
        Assert.Equal(SceneIndex.Game, run.Scene);
    }

    [Fact]
    public void Levels_are_counted_over_a_gap_in_the_numbering_and_none_builds_no_buttons()
    {
        using (var none = new FrontEndRun(levels).Open(SceneIndex.LevelSelect, language: 5))
        {
            Assert.Equal("Level wählen", none.Host.Label(LevelSelectScene.CaptionPath));
            Assert.Empty(none.LevelButtons);
        }

        levels.Level(0, "a").Level(1, "b").Level(3, "d");
        using var run = new FrontEndRun(levels);
        Assert.Equal(4, LevelCount.Folders(run.Host.Resources));
        Assert.Equal([0, 1, 3], LevelCount.Playable(run.Host.Resources, 0, null));
        Assert.Equal(4, LevelCount.Of(run.Host.Resources));
    }

    public void Dispose() => levels.Dispose();
}
