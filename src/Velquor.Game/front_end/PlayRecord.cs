using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Kept across scene loads: counts the time spent in levels into the current language's
/// statistics, and writes what was counted when a scene changes, every minute of play, and as
/// the game ends.
/// </summary>
public class PlayRecord : Component
{
    private const float WriteEvery = 60f;

    private int scene = -1;
    private float sinceWritten;

    protected override void Update()
    {
        var stats = GameServices.Run.Stats;
        var now = Host.Scenes.ActiveBuildIndex;
        if (now == SceneIndex.Game)
        {
            var frame = Host.Time.FrameTime;
            stats.Count(s => s.SecondsPlayed += frame);
        }

        sinceWritten += Host.Time.FrameTime;
        if (now != scene || sinceWritten >= WriteEvery || Host.App.QuitRequested)
        {
            scene = now;
            sinceWritten = 0;
            stats.Flush();
        }
    }

    protected override void OnDestroy() => GameServices.Run.Stats.Flush();
}
