/*
 * Checks that the back key and the on-screen back buttons lead to the same earlier scene. Each
 * case opens a scene through the front end with a scripted ad network, goes back, runs a frame and
 * reads the scene reached. The network's banners are looked at as well, because the game scene
 * shows one that must be gone after leaving.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

public sealed class BackKeyTests : IDisposable
{
    private readonly ScriptedAdNetwork network = new();
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat", "dog").Level(1, "cow", "pig");

    [Theory]
    [InlineData(SceneIndex.Language, SceneIndex.Language, false)]
    [InlineData(SceneIndex.Menu, SceneIndex.Menu, true)]
    [InlineData(SceneIndex.LevelSelect, SceneIndex.Menu, false)]
    [InlineData(SceneIndex.Game, SceneIndex.LevelSelect, false)]
    public void The_back_key_goes_one_scene_back_quits_in_the_menu_and_does_nothing_in_the_language_scene(int scene, int after, bool quits)
    {
        using var run = new FrontEndRun(levels, ads: _ => network);

        // The first level opens with the rules, which the back key would close first.
        Translation.LevelIndex = 1;
        run.Open(scene);
        // Counted before the key press, since going back takes the banner down and a later count
        // would be 0 for the game scene too.
        var shownBanners = network.Banners.Count(b => b.Shown);

        run.Host.PressKey(Key.Escape);
        run.Host.Step();

        Assert.Equal(after, run.Scene);
        Assert.Equal(quits, run.Host.App.QuitRequested);
        Assert.Equal(scene == SceneIndex.Game ? 1 : 0, shownBanners);
        Assert.DoesNotContain(network.Banners, b => b.Shown);
        // In the language scene an unchanged index alone would not reveal a refused attempt to
        // load another scene, so the log is searched too.
        Assert.DoesNotContain(run.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("no scene", StringComparison.Ordinal));
    }

    /// <summary>On either canvas, the level grid's and the game's on-screen back, tapped where it is shown, go back as the key does.</summary>
    [Theory]
    [InlineData(SceneIndex.LevelSelect, LevelSelectScene.BackPath, SceneIndex.Menu, false)]
    [InlineData(SceneIndex.LevelSelect, LevelSelectScene.BackPath, SceneIndex.Menu, true)]
    [InlineData(SceneIndex.Game, GameScene.BackPath, SceneIndex.LevelSelect, false)]
    [InlineData(SceneIndex.Game, GameScene.BackPath, SceneIndex.LevelSelect, true)]
    public void The_on_screen_back_goes_back_as_the_key_does(int scene, string back, int after, bool landscape)
    {
        using var run = new FrontEndRun(levels, ads: _ => network, canvas: landscape ? VelquorScenes.LandscapeCanvasSize : VelquorScenes.CanvasSize);
        Translation.LevelIndex = 1;
        run.Open(scene);
        // Fetched before the tap so that the count is read from the same player once the scene has
        // changed; one tap must give exactly one click.
        var click = run.Host.Get(SoundMain.SoundObjectName).GetComponent<AudioPlayer>()!;

        Assert.True(run.Host.Tap(back));
        run.Host.Step();

        Assert.Equal(after, run.Scene);
        Assert.Equal(1, click.PlayCount);
        Assert.DoesNotContain(network.Banners, b => b.Shown);
    }

    public void Dispose() => levels.Dispose();
}
