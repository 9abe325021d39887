using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>The data folder stops taking writes in the middle of a level: play goes on and the last file stays.</summary>
[Collection(GameRunCollection.Name)]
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

            Assert.Equal([MainLogic.SolvedMarker, MainLogic.SolvedMarker, "cow"], game.Letters.textingame);
            Assert.Equal("solved 2 of 3", game.Logic.progresText.Text);
            Assert.Equal("300", game.Logic.coinsText.Text);
            Assert.Equal(before, File.ReadAllBytes(SavesXMLLogic.path));
            var errors = game.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Distinct();
            Assert.Equal([SavesXMLLogic.MissingFileLine], errors);
        }

        // Once the folder takes writes again, the last solve and the finished level are saved.
        game.Spell(2);
        Assert.Equal(1, game.Saved.progress_ended_levels[0]);
        Assert.Equal(304, game.Saved.coins);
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

        run.Host.Tap(MenuScene.SoundPath);
        run.Host.Tap(MenuScene.SoundPath);
        run.Host.Tap(MenuScene.PlayPath);
        run.Host.Step(2);

        Assert.Equal(SceneIndex.LevelSelect, run.Scene);
        Assert.Equal(Translation.m_saveFailed[language], run.Host.Label(SaveFailureNotice.ObjectName));
        Assert.Single(run.Host.Scenes.Roots.SelectMany(r => r.SelfAndDescendants()), o => o.Name == SaveFailureNotice.ObjectName);
        run.Host.Wait(SaveFailureNotice.Seconds);
        Assert.False(run.Host.Get(SaveFailureNotice.ObjectName).ActiveSelf);
    }
}
