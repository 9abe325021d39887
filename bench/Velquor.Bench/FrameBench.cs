/*
 * Compares the cost of drawing one board scene through the engine with drawing it through a bare
 * Raylib loop. Run opens the window and a temporary data folder, and Measure builds the scene, the
 * renderer and the bare loop, which share one font, shader and texture store. Whole frames are
 * timed first, with headless steps between them, and the drawing calls alone are timed afterwards.
 * Each round yields one mean per call, and the medians of those means are what gets printed.
 */
using System.Diagnostics;
using Raylib_cs;
using Velquor.Desktop;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Color = Raylib_cs.Color;

namespace Velquor.Bench;

/// <summary>
/// One frame of a 20-tile board drawn through the engine's tree and the desktop renderer, against a
/// bare Raylib loop drawing the same rectangles and texts; rounds of both alternate in one window.
/// Also the cost of one headless frame of the same scene.
/// </summary>
public sealed class FrameBench : IBenchmark
{
    private const int Warmup = 100;
    /// <summary>
    /// An odd count gives Median a true middle value: of 31 sorted rounds it takes index 15, with
    /// 15 on either side.
    /// </summary>
    private const int Rounds = 31;
    private const int FramesPerRound = 25;

    public string Name => "frame";

    public void Run(TextWriter output)
    {
        if (Display.Missing() is { } reason)
        {
            output.WriteLine($"skipped: needs a display, and there is {reason}; run it under xvfb-run");
            return;
        }

        // Created only after the display check, so a skipped run leaves no folder behind.
        var data = Directory.CreateTempSubdirectory("velquor-bench-");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(BenchWindow.Size.Width, BenchWindow.Size.Height, "Velquor frame bench");
        try
        {
            // The host, font and renderer are disposed as Measure returns or throws, so they are
            // gone before the window closes and the data folder is deleted.
            Measure(output, data.FullName);
        }
        finally
        {
            Raylib.CloseWindow();
            data.Delete(recursive: true);
        }
    }

    private static void Measure(TextWriter output, string data)
    {
        using var host = new HeadlessHost(new HostOptions { CanvasSize = BenchWindow.Canvas, Files = GameStart.Files, DataFolder = data, ContentRoot = Path.Combine(GameStart.ContentFolder, "Resources") });
        host.Log.Capture = false;
        var pictures = FramePictures.Find(host.Resources, data);
        host.Scenes.Register(0, scene => FrameBoard.Build(scene, pictures));
        host.Start(0);
        host.Step(2);
        using var font = FontAtlas.Load(FontAtlas.DefaultPath);
        using var renderer = Renderer.Build(font, host.Log) ?? throw new InvalidOperationException("the GL could not build the canvas's programs");
        var letterbox = Letterbox.Fit(new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), host.CanvasSize);
        renderer.Draw(host.Layers, letterbox, CanvasFrame.Beyond);
        renderer.Textures.Settle();
        // Takes the host's scenes and the renderer's shader and textures, so it has to come after
        // the scene has started and the renderer is built.
        var bare = new FrameBareLoop(host.Scenes, font, renderer.Shader, renderer.Textures);

        void Frame(Action draw) => CanvasFrame.Present(letterbox, draw);

        void Engine() => renderer.Draw(host.Layers, letterbox, CanvasFrame.Beyond);

        // Both warm-up timings are thrown away; they keep first-call costs such as JIT compilation
        // out of the rounds.
        Time(() => Frame(Engine), Warmup);
        Time(() => Frame(bare.Draw), Warmup);
        var engineFrames = new List<double>();
        var bareFrames = new List<double>();
        var engineSubmits = new List<double>();
        var bareSubmits = new List<double>();
        var headless = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            // Each side goes first in every other round, so neither always follows the other.
            var engineFirst = round % 2 == 0;
            (engineFirst ? engineFrames : bareFrames).Add(Time(() => Frame(engineFirst ? Engine : bare.Draw), FramesPerRound));
            (engineFirst ? bareFrames : engineFrames).Add(Time(() => Frame(engineFirst ? bare.Draw : Engine), FramesPerRound));
            // Steps 25 * 40 = 1000 headless frames a round, as one alone is short to time.
            headless.Add(Time(() => host.Step(), FramesPerRound * 40));
        }

        // Last, since drawing without a swap leaves the software GPU a backlog that a frame after it would pay for.
        for (var round = 0; round < Rounds; round++)
        {
            engineSubmits.Add(Submit(letterbox, Engine));
            bareSubmits.Add(Submit(letterbox, bare.Draw));
        }

        output.WriteLine($"board: {FrameBoard.Tiles} tiles, {bare.Count} draws a frame, {pictures.Count} pictures; window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        Report(output, "whole frame (draw, swap)", Median(engineFrames), Median(bareFrames));
        Report(output, "drawing calls only (no GPU flush, no swap)", Median(engineSubmits), Median(bareSubmits));
        output.WriteLine($"headless frame of the board scene: {Median(headless):F2} µs");
    }

    /// <summary>Microseconds a call of the drawing work alone, before the batch goes to the GPU.</summary>
    private static double Submit(Letterbox letterbox, Action draw)
    {
        // Runs only around the draw callback and adds up over the 25 frames, so what
        // CanvasFrame.Draw does before and after the callback is left out.
        var watch = new Stopwatch();
        for (var i = 0; i < FramesPerRound; i++)
        {
            CanvasFrame.Draw(letterbox, () =>
            {
                watch.Start();
                draw();
                watch.Stop();
            });
        }

        return watch.Elapsed.TotalMicroseconds / FramesPerRound;
    }

    private static double Time(Action frame, int count)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            frame();
        }

        return watch.Elapsed.TotalMicroseconds / count;
    }

    /// <summary>
    /// A ratio above 1 means the engine is slower: 260 µs against 200 µs prints 1.30. The target is
    /// only printed, and missing it fails nothing.
    /// </summary>
    private static void Report(TextWriter output, string what, double engine, double bare) =>
        output.WriteLine($"{what}: engine {engine:F1} µs, bare Raylib {bare:F1} µs, ratio {engine / bare:F2} (target 1.30 or less)");

    private static double Median(List<double> values)
    {
        // Sorts a copy, leaving the caller's list in round order. An even count would give the
        // upper of the two middle values, and an empty list would throw.
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
