/*
 * Plays a level to its end on a headless host and checks whether the level grid then shows its
 * finished panel, where the panel's ways out lead and what it says. FinishLevel seeds the save,
 * solves one level and hands back a run standing in the grid, which the caller disposes. The
 * language theory skips the play and switches the panel on itself.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>After a language's last level the level grid says the game is done in it, and offers to start again or to change language.</summary>
public sealed class GameFinishedPanelTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat").Level(1, "dog");

    /// <summary>
    /// The progress value counts ended levels and so is also the index of the current one: level 1
    /// is seeded as 1 and stands at 2 once solved.
    /// </summary>
    private FrontEndRun FinishLevel(int level, int language = 0)
    {
        var run = new FrontEndRun(levels, progress: p => (p.lanindex, p.progress_ended_levels[language], p.coins) = (language, level, 40));
        // LevelIndex is static and Open sets only the language, so the level has to be chosen
        // before the scene starts.
        Translation.LevelIndex = level;
        run.Open(SceneIndex.Game, language);
        if (run.Host.Get("ReglasPanel").ActiveSelf)
        {
            run.Host.Press(GamePanels.RulesOkPath);
            run.Host.Wait(0.5);
        }

        run.SolveLevel();
        run.Host.Wait(1);
        run.Host.Press(GamePanels.NextPath);
        run.Host.Wait(0.5);
        Assert.Equal(SceneIndex.LevelSelect, run.Scene);
        // The grid is already active; these extra frames give the panel time to show, so that
        // finding it hidden after level 0 means something.
        run.Host.Wait(0.6);
        return run;
    }

    [Fact]
    public void Finishing_the_last_level_says_so_and_starting_again_puts_the_language_back_at_its_first_level()
    {
        using var run = FinishLevel(1);
        Assert.True(run.Host.Get(GameFinishedPanel.Name).ActiveSelf);
        Assert.Equal("You have finished all 2 levels in English.", run.Host.Label(GameFinishedPanel.Name + "/Box/Message"));

        Assert.True(run.Host.Tap(GameFinishedPanel.Name + "/Box/StartAgain"));
        run.Host.Step(2);

        // The scene is the grid before and after the press, so the hidden panel and the zeroed
        // progress are what prove that it worked.
        Assert.Equal(SceneIndex.LevelSelect, run.Scene);
        Assert.False(run.Host.Get(GameFinishedPanel.Name).ActiveSelf);
        Assert.Equal(0, run.Saved.progress_ended_levels[0]);
        // The coins stay: the 40 held and the 4 of the last level's one word.
        Assert.Equal(44, run.Saved.coins);
    }

    [Fact]
    public void Another_language_leads_to_the_language_choice_and_closing_stays_in_the_grid_once_and_for_all()
    {
        using (var run = FinishLevel(1))
        {
            Assert.True(run.Host.Tap(GameFinishedPanel.Name + "/Box/OtherLanguage"));
            run.Host.Step(2);
            Assert.Equal(SceneIndex.Language, run.Scene);
            Assert.Equal(-1, run.Saved.lanindex);
            Assert.Equal(2, run.Saved.progress_ended_levels[0]);
        }

        using (var run = FinishLevel(1))
        {
            run.Host.PressKey(Key.Escape);
            run.Host.Wait(0.5);
            Assert.False(run.Host.Get(GameFinishedPanel.Name).ActiveSelf);
            // Loading the grid again shows that closing outlasts the scene it was done in.
            run.Host.Scenes.LoadScene(SceneIndex.LevelSelect);
            run.Host.Wait(1);
            Assert.False(run.Host.Get(GameFinishedPanel.Name).ActiveSelf);
        }
    }

    [Fact]
    public void A_level_before_the_last_leads_to_the_grid_without_it()
    {
        using var run = FinishLevel(0);
        Assert.False(run.Host.Get(GameFinishedPanel.Name).ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_panel_speaks_every_language(int language)
    {
        using var run = new FrontEndRun(levels).Open(SceneIndex.LevelSelect, language);
        run.Host.Get(GameFinishedPanel.Name).SetActive(true);
        run.Host.Step();

        // The texts are read into an array before the English run below opens, since opening it
        // changes the static language index.
        string[] texts = [.. new[] { "Title", "Message", "Hint", "StartAgain", "OtherLanguage" }.Select(p => run.Host.Label(GameFinishedPanel.Name + "/Box/" + p))];
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Contains("2", texts[1]);
        // English would only equal itself. For the others a Hint equal to the English one, at
        // index 2, means it was left untranslated.
        if (language > 0)
        {
            using var english = new FrontEndRun(levels).Open(SceneIndex.LevelSelect, 0);
            english.Host.Get(GameFinishedPanel.Name).SetActive(true);
            english.Host.Step();
            Assert.NotEqual(english.Host.Label(GameFinishedPanel.Name + "/Box/Hint"), texts[2]);
        }
    }

    public void Dispose() => levels.Dispose();
}
