/*
 * Plays the front end as a new player would, from the language scene through the menu and level
 * grid into the first level and back, all in French. A second run on the same data folder then has
 * to start in the menu with that language, which shows the choice was read from the save. The
 * steps depend on each other: each scene is reached only by pressing something in the one before.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

public sealed class FirstPlayTests : IDisposable
{
    /// <summary>
    /// Three levels, so that after the first is finished the grid shows all three states: finished,
    /// current and locked.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder()
        .Level(0, "e:cat\nf:chat", "e:dog\nf:chien")
        .Level(1, "e:cow\nf:vache", "e:owl\nf:hibou")
        .Level(2, "e:fox\nf:renard");

    /// <summary>
    /// Kept outside the runs, because the second run must find what the first one saved.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("velquor-first-play-");

    [Fact]
    public void From_the_first_start_through_the_first_level_and_back_into_the_menu_in_french()
    {
        using (var run = new FrontEndRun(levels, data.FullName, store: Fixtures.Store).Open(SceneIndex.Language))
        {
            Assert.True(File.Exists(SavesXMLLogic.path));
            // Opening the scene already writes a save, with -1 for no language chosen; that value
            // keeps the language scene open over the next frame.
            Assert.Equal(-1, run.Saved.lanindex);
            run.Host.Step();
            Assert.Equal(SceneIndex.Language, run.Scene);
            var languages = run.Host.Get(LanguageScene.ListPath).Children;
            Assert.Equal(Translation.language, languages.Select(b => b.GetComponentInChildren<Label>()!.Text));

            Assert.True(run.Host.Tap(languages[1]));
            Assert.Equal(1, run.Saved.lanindex);
            Assert.Equal(1, Translation.languageindex);
            Assert.Equal(["1", SceneManager.LoadedLine(SceneIndex.Menu)], run.Log.TakeLast(2));
            Assert.Equal(1, run.Host.Get(SoundMain.SoundObjectName).GetComponent<AudioPlayer>()!.PlayCount);
            // The tap itself changes the scene, but the labels are read only after a further
            // frame.
            Assert.Equal(SceneIndex.Menu, run.Scene);
            run.Host.Step();
            Assert.Equal("JOUER", run.Host.Label(MenuScene.PlayPath));

            run.Host.Press(MenuScene.PlayPath);
            run.Host.Step();
            Assert.Equal(SceneIndex.LevelSelect, run.Scene);
            Assert.Equal(["current", "locked", "locked"], run.LevelButtons.Select(State));
            Assert.Equal("Niveau 1", run.LevelButtons[0].GetComponent<LevelPrefabComponent>()!.levelText.Text);

            run.Host.Press(run.LevelButtons[0]);
            Assert.Equal([LogLines.LevelChosen(0), SceneManager.LoadedLine(SceneIndex.Game)], run.Log.TakeLast(2));
            run.Host.Step();
            Assert.Equal(SceneIndex.Game, run.Scene);
            // The rules open over the first level and have to be closed, with time to disappear,
            // before any word is solved.
            run.Host.Press(GamePanels.RulesOkPath);
            run.Host.Wait(0.3);
            Assert.False(run.Host.Get("ReglasPanel").ActiveSelf);

            run.SolveLevel();
            Assert.True(run.Host.Get("LevelComletedPanel").ActiveSelf);
            // Any of the four praises may come up, so the test accepts each; the space before the
            // exclamation mark is a no-break one.
            Assert.Contains(run.Host.Label(GamePanels.BravoPath), new[] { "Excellent\u00A0!", "Parfait\u00A0!", "Félicitations\u00A0!", "Bravo\u00A0!" });
            Assert.Equal("SUIVANT", run.Host.Label(GamePanels.NextPath));
            run.Host.Press(GamePanels.RateLaterPath);
            run.Host.Wait(0.3);
            Assert.False(run.Host.Get("RatePanel").ActiveSelf);
            run.Host.Press(GamePanels.NextPath);
            // The press does not leave the game at once; the scene changes only during the wait
            // that follows.
            Assert.Equal(SceneIndex.Game, run.Scene);
            run.Host.Wait(0.3);
            run.Host.Step();

            Assert.Equal(SceneIndex.LevelSelect, run.Scene);
            // The level just opened shows its padlock opening away first.
            run.Host.Wait(1.2);
            Assert.Equal(["finished", "current", "locked"], run.LevelButtons.Select(State));
            // Finished levels are counted per language: index 1 is the French entry, and one level
            // has been completed.
            Assert.Equal(1, run.Saved.progress_ended_levels[1]);
        }

        // The first run is closed by its using block before this one opens, so the two never hold
        // the data folder together.
        using var again = new FrontEndRun(levels, data.FullName).Open(SceneIndex.Language);
        Assert.Equal(SceneIndex.Menu, again.Scene);
        again.Host.Step();
        Assert.Equal(1, Translation.languageindex);
        Assert.Equal("JOUER", again.Host.Label(MenuScene.PlayPath));
    }

    /// <summary>What a level button shows: pressable, checked or locked.</summary>
    public static string State(GameObject button)
    {
        var parts = button.GetComponent<LevelPrefabComponent>()!;
        var pressable = button.GetComponentInChildren<Button>()!.CanPress;
        // A finished level shows its check and cannot be pressed. A mixed state such as pressable
        // and checked comes back as the tuple's text, so a failing comparison shows all three
        // flags.
        return (pressable, parts.check.GameObject.ActiveSelf, parts.lockIm.GameObject.ActiveSelf) switch
        {
            (true, false, false) => "current",
            (false, true, false) => "finished",
            (false, false, true) => "locked",
            var other => other.ToString(),
        };
    }

    public void Dispose()
    {
        levels.Dispose();
        data.Delete(recursive: true);
    }
}
