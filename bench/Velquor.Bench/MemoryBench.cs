using System.Diagnostics;
using Velquor.Desktop.Ads;
using Velquor.Desktop.Rendering;
using Velquor.Autoplay;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Bench;

/// <summary>
/// The resident memory of the window after the player bot has played 10 levels from a first start
/// through the real scenes, drawn frame by frame; then again after 50 further scene loads, level
/// select and game scenes of other levels in turn, each drawn for a while. The ended scenes'
/// textures are released once they have not been drawn for the time the cache keeps them, and
/// each figure is taken after the last scene was drawn that long, so the second figure may not
/// grow by more than a tenth. It runs in a
/// published copy of the bench, built as the game is when it ships, and sets the first figure
/// against the bare Raylib window program's, published the same way: under a software GL
/// driver an absolute figure mostly measures the driver.
/// </summary>
public sealed class MemoryBench : IBenchmark
{
    private const int Levels = 10;
    private const int SceneLoads = 50;
    private const int FramesPerScene = 40;

    public string Name => "memory";

    public void Run(TextWriter output)
    {
        if (Display.Missing() is { } reason)
        {
            output.WriteLine($"skipped: needs a display, and there is {reason}; run it under xvfb-run");
            return;
        }

        // Measured in a published copy of the bench, so that the game's code runs as it ships.
        if (!Published.InPublishedCopy)
        {
            Published.RunBench(Name, output);
            return;
        }

        using var window = new WindowBench();
        var host = window.Host;
        GameServices.Begin(host, new HouseAdNetwork(host, fill: true));
        host.Start(SceneIndex.Language);
        var bot = AutoplayBot.Attach(host, Levels, language: 0, seed: 10, errorLines: null);
        while (!bot.Done)
        {
            window.Frame();
        }

        var afterPlay = Resident(window);
        var levels = LevelCount.Of(host.Resources);
        for (var load = 0; load < SceneLoads; load++)
        {
            Translation.LevelIndex = load / 2 % levels;
            host.Scenes.LoadScene(load % 2 == 0 ? SceneIndex.Game : SceneIndex.LevelSelect);
            for (var i = 0; i < FramesPerScene; i++)
            {
                window.Frame();
            }
        }

        var afterLoads = Resident(window);
        var bare = BareWindow.Resident(Environment.GetEnvironmentVariable(BareWindow.PathVariable)!);
        output.WriteLine(bot.Tally.Summary);
        output.WriteLine($"resident after {Levels} levels: {Megabytes(afterPlay):F1} MB, bare Raylib window {Megabytes(bare):F1} MB, ratio {(double)afterPlay / bare:F2} (target 1.15 or less)");
        output.WriteLine($"resident after {SceneLoads} further scene loads: {Megabytes(afterLoads):F1} MB, growth {100.0 * (afterLoads - afterPlay) / afterPlay:F1}% (target 10% or less)");
    }

    /// <summary>Resident bytes once the scene has been drawn for as long as an ended scene's
    /// textures are kept and the collector has run, so that the figure is what stays, not
    /// textures or garbage not yet let go of.</summary>
    private static long Resident(WindowBench window)
    {
        for (var drawn = Stopwatch.StartNew(); drawn.Elapsed <= TextureCache.KeptFor + TimeSpan.FromSeconds(0.5);)
        {
            window.Frame();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
