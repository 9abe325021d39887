using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Fuzz;

/// <summary>
/// Starts every scene, in a fresh run of the game, on whatever progress file lies in the host's
/// data folder, as a player reaches them: the language scene first, then the menu, the level grid
/// and the current level in the stored language (or English when none is stored), a few frames each.
/// </summary>
public static class SceneStarts
{
    private const int FramesPerScene = 3;

    public static void Run(HeadlessHost host)
    {
        GameServices.Begin(host);
        Start(host, SceneIndex.Language);
        var stored = new SaveValue();
        stored.LoadSave();
        Translation.languageindex = Math.Max(0, Translation.languageindex);
        Start(host, SceneIndex.Menu);
        Start(host, SceneIndex.LevelSelect);
        var levels = LevelCount.Of(host.Resources);
        Translation.LevelIndex = Math.Clamp(stored.progress_ended_levels[Translation.languageindex], 0, Math.Max(0, levels - 1));
        Start(host, SceneIndex.Game);
    }

    private static void Start(HeadlessHost host, int scene)
    {
        host.Start(scene);
        host.Step(FramesPerScene);
    }
}
