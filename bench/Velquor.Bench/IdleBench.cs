using System.Diagnostics;
using Raylib_cs;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Bench;

/// <summary>
/// The process's CPU time while nothing moves, for the menu, the level grid and a level's board,
/// each turned as the window turns it at 60 frames a second, against a bare Raylib loop drawing
/// a board's tiles and labels every frame at 60 frames a second and against a loop that only clears
/// and swaps at that pace (the floor), in the same window and run.
/// Also the longest frame of a level start, its pictures coming in included, and how many frames
/// pass until every picture it shows is in.
/// </summary>
public sealed class IdleBench : IBenchmark
{
    // The level the baseline's board comes from, and the one whose start is timed: another, so
    // that none of its pictures is decoded yet.
    private const int BareLevel = 11;
    private const int TimedLevel = 12;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan LevelStart = TimeSpan.FromSeconds(2);

    public string Name => "idle";

    public void Run(TextWriter output)
    {
        if (Display.Missing() is { } reason)
        {
            output.WriteLine($"skipped: needs a display, and there is {reason}; run it under xvfb-run");
            return;
        }

        using var window = new WindowBench();
        Raylib.SetTargetFPS(Redraw.FramesPerSecond);
        try
        {
            Measure(output, window);
        }
        finally
        {
            Raylib.SetTargetFPS(0);
        }
    }

    private static void Measure(TextWriter output, WindowBench window)
    {
        var host = window.Host;
        var redraw = new Redraw { Pictures = window.Renderer.Textures };
        var (turns, drawn) = (0, 0);
        void Turns(TimeSpan span)
        {
            (turns, drawn) = (0, 0);
            for (var watch = Stopwatch.StartNew(); watch.Elapsed < span; turns++)
            {
                drawn += window.Turn(redraw) ? 1 : 0;
            }
        }

        (double Cpu, string Drawn) Resting(int scene)
        {
            host.Scenes.LoadScene(scene);
            Turns(Settle);
            var cpu = Cpu(() => Turns(Measured));
            return (cpu, $"{drawn} of {turns} frames drawn");
        }

        Translation.LevelIndex = BareLevel;
        host.Start(SceneIndex.Game);
        Turns(Settle);
        var bare = new FrameBareLoop(host.Scenes, window.Font, window.Renderer.Shader, window.Renderer.Textures);
        double Bare() => Cpu(() =>
        {
            for (var watch = Stopwatch.StartNew(); watch.Elapsed < Measured;)
            {
                window.Draw(bare.Draw);
            }
        });

        // The floor: a loop that only clears the window and swaps, at the same pace.
        double Floor() => Cpu(() =>
        {
            for (var watch = Stopwatch.StartNew(); watch.Elapsed < Measured;)
            {
                window.Draw(() => { });
            }
        });

        var bareFirst = Bare();
        var floorFirst = Floor();
        var menu = Resting(SceneIndex.Menu);
        var grid = Resting(SceneIndex.LevelSelect);

        Translation.LevelIndex = TimedLevel;
        host.Scenes.LoadScene(SceneIndex.Game);
        // The drawing thread's own work in each turn, without the wait that paces it: what a slower
        // machine stretches. Raylib's own pacing is off meanwhile, and the turns pace themselves.
        var (longest, longestWork) = (TimeSpan.Zero, TimeSpan.Zero);
        var (turn, allIn, allInAt) = (0, 0, TimeSpan.Zero);
        Raylib.SetTargetFPS(0);
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < LevelStart; turn++)
        {
            var frame = Stopwatch.StartNew();
            window.Turn(redraw, out var work);
            (longest, longestWork) = (Max(longest, frame.Elapsed), Max(longestWork, work));
            if (window.Renderer.Textures.Pending > 0)
            {
                (allIn, allInAt) = (turn + 1, watch.Elapsed);
            }
        }

        Raylib.SetTargetFPS(Redraw.FramesPerSecond);

        Turns(Settle);
        var board = (Cpu(() => Turns(Measured)), $"{drawn} of {turns} frames drawn");
        var moving = Cpu(() =>
        {
            for (var watch = Stopwatch.StartNew(); watch.Elapsed < Measured;)
            {
                window.Frame();
            }
        });
        var bareLast = Bare();
        var floorLast = Floor();
        var baseline = (bareFirst + bareLast) / 2;
        var floor = (floorFirst + floorLast) / 2;

        output.WriteLine($"bare loop: {bare.Count} draws a frame at {Redraw.FramesPerSecond} frames a second, {bareFirst:P0} and {bareLast:P0} of a core (before and after)");
        output.WriteLine($"clear-and-swap loop at {Redraw.FramesPerSecond} frames a second: {floorFirst:P1} and {floorLast:P1} of a core");
        foreach (var (what, (cpu, frames)) in new[] { ("menu", menu), ("level grid", grid), ($"board of level {TimedLevel + 1}", board) })
        {
            output.WriteLine($"{what} at rest: {cpu:P1} of a core ({frames}), ratio {cpu / baseline:F3} to the bare loop (target 0.05 or less), {cpu / floor:F3} to the clear-and-swap loop");
        }

        output.WriteLine($"board drawn every frame, as while something moves: {moving:P1} of a core, ratio {moving / baseline:F2} to the bare loop, {moving / floor:F2} to the clear-and-swap loop");
        output.WriteLine($"longest frame of the start of level {TimedLevel + 1}: {longest.TotalMilliseconds:F1} ms (target 50 or less), its drawing thread's work {longestWork.TotalMilliseconds:F1} ms; every picture in after {allIn} turns, {allInAt.TotalMilliseconds:F0} ms");
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    /// <summary>The process's CPU time over the work (every thread, the GL driver's too), as a share of one core.</summary>
    private static double Cpu(Action work)
    {
        using var process = Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        work();
        process.Refresh();
        return (process.TotalProcessorTime - before) / wall.Elapsed;
    }
}
