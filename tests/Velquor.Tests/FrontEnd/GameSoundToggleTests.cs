using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

public sealed class GameSoundToggleTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat", "dog").Level(1, "cow", "pig");

    /// <summary>In the middle of a level, on either canvas, the sound switch turns the sound off and on, stored at once, and the scene's clicks follow it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_scenes_sound_switch_turns_the_sound_off_and_on(bool landscape)
    {
        using var run = new FrontEndRun(levels, canvas: landscape ? VelquorScenes.LandscapeCanvasSize : VelquorScenes.CanvasSize);
        Translation.LevelIndex = 1;
        run.Open(SceneIndex.Game);
        var click = run.Host.Get(SoundMain.SoundObjectName).GetComponent<AudioPlayer>()!;
        Assert.True(SoundMain.SoundStatus);

        Assert.True(run.Host.Tap(GameScene.SoundPath));
        Assert.False(SoundMain.SoundStatus);
        Assert.False(run.Saved.sound);
        Assert.True(run.Host.Tap(HintPanel.ButtonPath));
        Assert.Equal(0, click.PlayCount);

        // The hint panel the press opened closes first.
        run.Host.PressKey(Key.Escape);
        run.Host.Wait(0.5);
        Assert.True(run.Host.Tap(GameScene.SoundPath));
        Assert.True(SoundMain.SoundStatus);
        Assert.True(run.Saved.sound);
        Assert.Equal(1, click.PlayCount);
    }

    public void Dispose() => levels.Dispose();
}
