/*
 * Opens the menu scene on a headless host and checks what the saved progress, the version, the
 * store links and the sound switch make of it. Each test seeds the progress through a callback
 * before the scene opens, then finds objects by path, presses them and reads labels, active flags
 * or the save through run.Saved. The runs all stand on the same small set of levels, which decides
 * when a language counts as finished. Each run is declared with using, so it ends before Dispose
 * lets go of the levels.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

public sealed class MenuSceneTests : IDisposable
{
    /// <summary>
    /// Three levels, so a progress count of 3 means finished and 2 does not. xUnit builds the class
    /// anew for each test case, so no case sees files another has added.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat").Level(1, "dog").Level(2, "cow");

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_reset_button_shows_only_when_every_level_is_finished(int finished, bool shown)
    {
        // The progress is set at index 1 because the menu is opened in language 1.
        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[1] = finished).Open(SceneIndex.Menu, language: 1);

        // The level count comes out as 3 in both cases, whatever the player has finished.
        Assert.Equal(3, run.Host.Get("MenuLogic").GetComponent<PlaySceneSettings>()!.indexLevel);
        Assert.Equal(shown, run.Host.Get(MenuScene.ResetPath).ActiveSelf);
    }

    [Fact]
    public void The_menu_shows_the_version_in_its_corner_and_the_log_begins_with_it()
    {
        using var run = new FrontEndRun(levels, version: "2.3.4").Open(SceneIndex.Menu);

        Assert.Equal("2.3.4", run.Host.Label(MenuScene.VersionPath));
        Assert.Equal("velquor 2.3.4", run.Log.First());
    }

    [Fact]
    public void The_reset_clears_only_the_current_language_and_leaves_twenty_zero_hint_entries()
    {
        // Language 2 is finished, so its reset button shows; language 0 and the coins are there to
        // prove that they survive.
        using var run = new FrontEndRun(levels, progress: p =>
        {
            p.coins = 77;
            p.progress_ended_levels[2] = 3;
            p.progress_ended_levels[0] = 2;
            p.indexSolvedWords[2].Add(1);
            p.bighint[2].Add(1);
            p.smallhint[2].Add(1);
            // Cleared first, so the list holds exactly twenty fours and the zeros found later can
            // only come from the reset.
            p.dopsmall[2].Clear();
            p.dopsmall[2].AddRange(Enumerable.Repeat(4, 20));
            p.indexSolvedWords[0].Add(5);
        }).Open(SceneIndex.Menu, language: 2);

        Assert.True(run.Host.Tap(MenuScene.ResetPath));
        Assert.Equal("ОЧИСТИТЬ", run.Host.Label(ResetPanel.Name + "/Box/Title"));
        // Written as escapes because these are the Cyrillic letters, which look like a Latin OK
        // but do not compare equal to it.
        Assert.Equal("\u041E\u041A", run.Host.Label(ResetPanel.Name + "/Box/Ok"));
        Assert.Equal(Translation.m_eraseWarning[2], run.Host.Label(ResetPanel.Name + "/Box/Message"));
        run.Host.Press(ResetPanel.Name + "/Box/Ok");
        run.Host.Wait(0.3);

        var saved = run.Saved;
        // Language 2 falls from 3 to 0, while language 0 keeps its 2 and the coins stay at 77.
        Assert.Equal((0, 2, 77), (saved.progress_ended_levels[2], saved.progress_ended_levels[0], saved.coins));
        Assert.Empty(saved.indexSolvedWords[2]);
        Assert.Empty(saved.bighint[2]);
        Assert.Empty(saved.smallhint[2]);
        Assert.Equal(Enumerable.Repeat(0, 20), saved.dopsmall[2]);
        Assert.Equal([5], saved.indexSolvedWords[0]);
        // With 0 of 3 levels finished, the button has lost its reason to show.
        Assert.False(run.Host.Get(MenuScene.ResetPath).ActiveSelf);
        Assert.False(run.Host.Get(ResetPanel.Name).ActiveSelf);
    }

    [Fact]
    public void The_other_games_button_opens_the_store_page()
    {
        using var run = new FrontEndRun(levels, store: Fixtures.Store).Open(SceneIndex.Menu, language: 3);
        Assert.Equal("NUESTROS OTROS JUEGOS", run.Host.Label(MenuScene.OtherGamesPath));

        run.Host.Press(MenuScene.OtherGamesPath);

        Assert.Equal([new Uri(Fixtures.Store.OtherGames)], run.Host.App.OpenedAddresses);
    }

    [Fact]
    public void A_build_without_the_other_games_page_has_no_button_for_it_and_the_reset_takes_its_place()
    {
        // No store is given here, and 3 finished levels bring up the reset button.
        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[0] = 3).Open(SceneIndex.Menu);
        var other = run.Host.Get(MenuScene.OtherGamesPath);

        Assert.False(other.ActiveSelf);
        Assert.True(run.Host.Get(MenuScene.ResetPath).ActiveSelf);
        // A hidden object keeps its position, so the two places can still be compared.
        Assert.Equal(other.LocalPosition, run.Host.Get(MenuScene.ResetPath).LocalPosition);
        // Called directly because the button is hidden; even then no address may be opened.
        run.Host.Get("MenuLogic").GetComponent<PlaySceneSettings>()!.OpenUrlAllOurGame();
        Assert.Empty(run.Host.App.OpenedAddresses);
    }

    [Fact]
    public void The_sound_toggle_shows_and_stores_the_switch_and_the_menu_clicks_follow_it()
    {
        // The pictures checked by name below come from the repository's Ui folder, so it is copied
        // beside the levels before the menu opens.
        var ui = Directory.CreateDirectory(Path.Combine(levels.Root, "Ui")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources", "Ui")))
        {
            File.Copy(file, Path.Combine(ui, Path.GetFileName(file)));
        }

        using var run = new FrontEndRun(levels, progress: p => p.sound = false).Open(SceneIndex.Menu);
        var picture = run.Host.Get(MenuScene.SoundPath + "/Picture").GetComponent<Image>()!;
        var click = run.Host.Get(SoundMain.SoundObjectName).GetComponent<AudioPlayer>()!;
        Assert.Equal("sound_off", picture.Picture?.Name);
        Assert.False(SoundMain.SoundStatus);

        run.Host.Press(MenuScene.SoundPath);
        Assert.Equal("sound_on", picture.Picture?.Name);
        Assert.True(run.Saved.sound);
        // The press that turns the sound on is itself heard, so the count is already 1.
        Assert.Equal(1, click.PlayCount);

        run.Host.Press(MenuScene.SoundPath);
        Assert.Equal("sound_off", picture.Picture?.Name);
        Assert.False(run.Saved.sound);
        // Neither the press that turned the sound off nor this one adds to the count.
        run.Host.Press(MenuScene.PlayPath);
        Assert.Equal(1, click.PlayCount);
    }

    public void Dispose() => levels.Dispose();
}
