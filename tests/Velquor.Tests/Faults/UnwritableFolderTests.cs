using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>The data folder stops taking writes in the middle of a level: play goes on from what it could not save, and the last file stays until it can be replaced.</summary>
public class UnwritableFolderTests
{
    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Play_goes_on_logs_the_error_line_and_keeps_the_previous_file()
    {
        Skip.If(OperatingSystem.IsWindows(), "the folder is locked with Unix modes and chattr");
        using var levels = new LevelFolder().Level(1, "cat", "dog", "cow");
        using var game = new GameSceneDriver(levels, progress: r => r.coins = 300);
        var before = File.ReadAllBytes(SavesXMLLogic.path);

        using (var locked = FolderLock.TryLock(Path.GetDirectoryName(SavesXMLLogic.path)!, out var reason))
        {
            Skip.If(locked is null, reason);
            game.Spell(0);
            game.Host.Step(40);
            game.Spell(1);
            game.Host.Step(40);

            // The run plays on from what it could not save: the coins of both words are held.
            Assert.Equal([MainLogic.SolvedMarker, MainLogic.SolvedMarker, "cow"], game.Letters.textingame);
            Assert.Equal("Found 2 of 3", game.Logic.progresText.Text);
            Assert.Equal("308", game.Logic.coinsText.Text);
            Assert.Equal(before, File.ReadAllBytes(SavesXMLLogic.path));
            var errors = game.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
            Assert.Equal(2, errors.Count);
            Assert.Equal(SavesXMLLogic.MissingFileLine, errors[0]);
            Assert.StartsWith("progress not saved: ", errors[1], StringComparison.Ordinal);
        }

        // Once the folder takes writes again, all three solves and the finished level are saved.
        game.Spell(2);
        Assert.Equal(1, Velquor.Game.Progress.Nrbf.ProgressStreamReader.Read(File.ReadAllBytes(SavesXMLLogic.path)).progress_ended_levels[0]);
        Assert.Equal(312, Progress.Records.FileCoins());
    }

    [Fact]
    public void A_language_chosen_while_no_save_can_be_written_holds_for_the_run()
    {
        using var levels = new LevelFolder().Level(0, "cat");
        using var run = new FrontEnd.FrontEndRun(levels);
        Directory.CreateDirectory(SavesXMLLogic.path + ".tmp");
        run.Open(SceneIndex.Language);
        Assert.True(run.Host.Tap(run.Host.Get(LanguageScene.ListPath).Children[2]));
        run.Host.Step(2);
        Assert.Equal((SceneIndex.Menu, 2), (run.Scene, Translation.languageindex));

        // The language scene again, as the change-language button would open it after storing none:
        // the language held for the run takes it straight on to the menu, in that language.
        run.Open(SceneIndex.Language, language: 0);
        run.Host.Step(2);
        Assert.Equal((SceneIndex.Menu, 2), (run.Scene, Translation.languageindex));
        Assert.False(File.Exists(SavesXMLLogic.path));
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_player_is_told_once_in_their_language_that_progress_cannot_be_saved(int language)
    {
        Skip.If(OperatingSystem.IsWindows(), "the folder is locked with Unix modes and chattr");
        using var levels = new LevelFolder().Level(0, "cat");
        using var run = new FrontEnd.FrontEndRun(levels, progress: _ => { }).Open(SceneIndex.Menu, language);
        using var locked = FolderLock.TryLock(Path.GetDirectoryName(SavesXMLLogic.path)!, out var reason);
        Skip.If(locked is null, reason);

        run.Host.Press(MenuScene.SoundPath);
        run.Host.Press(MenuScene.SoundPath);
        run.Host.Press(MenuScene.PlayPath);
        run.Host.Step(2);

        Assert.Equal(SceneIndex.LevelSelect, run.Scene);
        Assert.Equal(Translation.m_saveFailed[language], run.Host.Label(SaveFailureNotice.ObjectName));
        Assert.Single(run.Host.Scenes.Roots.SelectMany(r => r.SelfAndDescendants()), o => o.Name == SaveFailureNotice.ObjectName);
        run.Host.Wait(SaveFailureNotice.Seconds);
        Assert.False(run.Host.Get(SaveFailureNotice.ObjectName).ActiveSelf);
    }
}
