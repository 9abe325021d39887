/*
 * Runs the language choice, the menu and the scene-opening button against a one-level content
 * folder. A test seeds progress through the callback given to FrontEndRun, opens a scene, then
 * presses controls and steps the host. Results are read from the active scene, the log, the static
 * Translation.languageindex and the progress in run.Saved, so the current language and the stored
 * one are checked apart.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

public sealed class LanguageSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own folder and
    /// Dispose lets it go. One level is enough for the "Level 1 of 1" texts below.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat");

    /// <summary>
    /// A stored 3 leads on to the menu, while -1 means no choice yet and stays on the language
    /// scene. Both cases expect words 4 and 7 from list 2; the 9 in list 3 must stay out of the log
    /// even when 3 is the stored language.
    /// </summary>
    [Theory]
    [InlineData(3, SceneIndex.Menu, new[] { "3 lan", "word - 4", "word - 7" })]
    [InlineData(-1, SceneIndex.Language, new[] { "-1 lan", "word - 4", "word - 7" })]
    public void AStoredLanguageGoesStraightOnToTheMenuAndTheRussianSolvedWordsAreLogged(int stored, int scene, string[] lines)
    {
        using var run = new FrontEndRun(levels, progress: p =>
        {
            p.lanindex = stored;
            p.indexSolvedWords[2].AddRange([4, 7]);
            p.indexSolvedWords[3].Add(9);
        }).Open(SceneIndex.Language);

        Assert.Equal(stored, Translation.languageindex);
        Assert.Equal(scene, run.Scene);
        // The filter drops unrelated log lines but keeps the order, so the language line must come
        // before the words.
        Assert.Equal(lines, run.Log.Where(l => l.EndsWith(" lan", StringComparison.Ordinal) || l.StartsWith("word - ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_palette_is_used_in_turn()
    {
        // Start is used here instead of Open so that col can be replaced before the first step;
        // the colours are read only after that step.
        using var run = new FrontEndRun(levels);
        run.Host.Start(SceneIndex.Language);
        Color[] three = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)];
        run.Host.Get("LanguageLogic").GetComponent<LanguageButton>()!.col = three;
        run.Host.Step();

        var colours = run.Host.Get(LanguageScene.ListPath).Children.Select(b => b.GetComponent<Image>()!.Color);
        // Seven buttons share three colours, button i taking colour i % 3, so button 6 wraps round
        // to the first.
        Assert.Equal([three[0], three[1], three[2], three[0], three[1], three[2], three[0]], colours);
    }

    [Fact]
    public void Changing_the_language_forgets_only_the_stored_language()
    {
        // Single values and lists at several indices are filled in, so that a reset reaching
        // beyond lanindex fails one of the assertions below.
        using var run = new FrontEndRun(levels, progress: p =>
        {
            p.lanindex = 2;
            p.coins = 512;
            p.sound = false;
            p.rate = true;
            p.progress_ended_levels[4] = 3;
            p.indexSolvedWords[2].Add(1);
            p.bighint[5].Add(2);
            p.dopsmall[2][1] = -1;
        }).Open(SceneIndex.Menu, language: 2);

        run.Host.Press(MenuScene.LanguagePath);
        run.Host.Step();

        Assert.Equal(SceneIndex.Language, run.Scene);
        Assert.Equal(-1, Translation.languageindex);
        var saved = run.Saved;
        Assert.Equal((-1, 512, false, true, 3), (saved.lanindex, saved.coins, saved.sound, saved.rate, saved.progress_ended_levels[4]));
        Assert.Equal([1], saved.indexSolvedWords[2]);
        Assert.Equal([2], saved.bighint[5]);
        Assert.Equal(-1, saved.dopsmall[2][1]);
    }

    /// <summary>
    /// Opened from the menu, the choice marks the language left and tells each language's level;
    /// its back and Esc go back to the menu in that language, stored again. A first start has no
    /// scene before it: Esc leaves it where it is, and there is no back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_the_menu_the_choice_has_a_way_back_and_a_first_start_has_none(bool withKey)
    {
        using var run = new FrontEndRun(levels, progress: p =>
        {
            p.lanindex = 3;
            p.progress_ended_levels[3] = 1;
        }).Open(SceneIndex.Menu, language: 3);
        run.Host.Press(MenuScene.LanguagePath);
        run.Host.Step(2);
        Assert.Equal(SceneIndex.Language, run.Scene);

        var buttons = run.Host.Get(LanguageScene.ListPath).Children;
        Assert.Equal([false, false, false, true, false, false, false], buttons.Select(b => b.Find(LanguageScene.MarkName)!.ActiveSelf));
        // Nothing is ended in language 0, so its button names the level to play. Language 3 has
        // ended 1 of 1, so its button tells of completion instead.
        Assert.Equal("Level 1 of 1", buttons[0].Find(LanguageScene.LevelName)!.GetComponent<Label>()!.Text);
        Assert.Equal("Los 1 niveles completados", buttons[3].Find(LanguageScene.LevelName)!.GetComponent<Label>()!.Text);

        if (withKey)
        {
            run.Host.PressKey(Key.Escape);
        }
        else
        {
            run.Host.Press(LanguageScene.BackPath);
        }

        run.Host.Step();
        Assert.Equal(SceneIndex.Menu, run.Scene);
        // Pressing the menu's language button set both values to -1, so a 3 in each shows that
        // going back restored the running language and the stored one.
        Assert.Equal((3, 3), (Translation.languageindex, run.Saved.lanindex));

        using var first = new FrontEndRun(levels).Open(SceneIndex.Language);
        Assert.Null(first.Host.Find(LanguageScene.BackPath));
        first.Host.PressKey(Key.Escape);
        first.Host.Step();
        Assert.Equal(SceneIndex.Language, first.Scene);
        Assert.All(first.Host.Get(LanguageScene.ListPath).Children, b => Assert.False(b.Find(LanguageScene.MarkName)!.ActiveSelf));
    }

    [Theory]
    [InlineData(SceneIndex.Game, false)]
    [InlineData(SceneIndex.LevelSelect, true)]
    public void Opening_the_game_scene_hides_the_banner_first(int target, bool stillShown)
    {
        using var run = new FrontEndRun(levels).Open(SceneIndex.LevelSelect);
        var network = new ScriptedAdNetwork();
        var banner = (ScriptedAdNetwork.Banner)network.CreateBanner("banner");
        banner.Show();
        new GameObject("Ads", run.Host.Scenes.Active!.Root).AddComponent(new AdMAnager { bannerView = banner });
        var button = new GameObject("Button", run.Host.Scenes.Active!.Root).AddComponent(new ChooseScene { sceneindex = target });

        button.OpenScene();

        // Only a request for the game scene hides the banner; level select leaves it shown. The
        // host is not stepped after OpenScene, so the target is checked as a request, not as the
        // active scene.
        Assert.Equal(stillShown, banner.Shown);
        Assert.Equal(target, run.Host.Scenes.Requested);
    }

    public void Dispose() => levels.Dispose();
}
