/*
 * Takes the front end from the language choice through a level and back to the grid with key
 * presses, checking the scene and the saved record on the way. A single step follows a key that
 * changes scene at once, a half-second wait one that closes a panel or leaves a level. The words
 * themselves are spelled by tapping tiles in SolveLevel.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

public sealed class KeyboardNavigationTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat", "dog").Level(1, "cow", "pig");

    [Fact]
    public void Number_keys_choose_a_language_and_enter_plays_the_current_level()
    {
        using var run = new FrontEndRun(levels).Open(SceneIndex.Language);

        // The keys count from one and the languages from zero, so Digit3 gives index 2.
        run.Host.PressKey(Key.Digit3);
        run.Host.Step();
        Assert.Equal((SceneIndex.Menu, 2, 2), (run.Scene, Translation.languageindex, run.Saved.lanindex));

        run.Host.PressKey(Key.Enter);
        run.Host.Step();
        Assert.Equal(SceneIndex.LevelSelect, run.Scene);

        run.Host.PressKey(Key.Enter);
        run.Host.Step();
        Assert.Equal((SceneIndex.Game, 0), (run.Scene, Translation.LevelIndex));

        // Level 1 opens with the rules; Enter closes them rather than reaching anything below.
        var rules = run.Host.Get("ReglasPanel");
        Assert.True(rules.ActiveSelf);
        run.Host.PressKey(Key.Enter);
        run.Host.Wait(0.5);
        Assert.False(rules.ActiveSelf);
        Assert.Equal(SceneIndex.Game, run.Scene);
    }

    [Fact]
    public void Enter_on_a_finished_level_leads_back_to_the_grid()
    {
        // With rate already true, no rate panel comes over NEXT to take the one Enter pressed
        // after the level.
        using var run = new FrontEndRun(levels, progress: p => (p.lanindex, p.rate) = (0, true)).Open(SceneIndex.LevelSelect);
        run.Host.PressKey(Key.Enter);
        run.Host.Step();
        run.Host.PressKey(Key.Enter);
        run.Host.Wait(0.5);

        run.SolveLevel();
        run.Host.Wait(1);
        run.Host.PressKey(Key.Enter);
        run.Host.Wait(0.5);

        Assert.Equal(SceneIndex.LevelSelect, run.Scene);
        Assert.Equal(1, run.Saved.progress_ended_levels[0]);
    }

    public void Dispose() => levels.Dispose();
}
