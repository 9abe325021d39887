using System.Diagnostics;
using Velquor.Desktop.Window;
using Velquor.Game;

namespace Velquor.Bench;

/// <summary>
/// The game scene's frame in the window (its components' work, the tree drawn, the canvas shown)
/// against the bare loop: the same shown rectangles, textures and texts drawn with plain Raylib
/// calls into the same canvas and window. Rounds of both alternate in one run.
/// </summary>
public sealed class GameSceneFrameBench : IBenchmark
{
    private const int Level = 12;
    private const int Warmup = 120;
    private const int Rounds = 31;
    private const int FramesPerRound = 25;

    public string Name => "game-frame";

    public void Run(TextWriter output)
    {
        if (Display.Missing() is { } reason)
        {
            output.WriteLine($"skipped: needs a display, and there is {reason}; run it under xvfb-run");
            return;
        }

        using var window = new WindowBench();
        Translation.LevelIndex = Level;
        window.Host.Start(SceneIndex.Game);

        // The board is dealt and its tiles have glided into their cells before anything is timed.
        for (var i = 0; i < Warmup; i++)
        {
            window.Frame();
        }

        // The pointer rests on a tile, as a player's does: its lift is drawn in every frame timed.
        var tile = window.Host.Scenes.Roots.SelectMany(r => r.SelfAndDescendants()).First(n => n.GetComponent<PrefabComponents>() is not null && n.ActiveInScene);
        window.Host.MovePointer(new System.Numerics.Vector2(tile.WorldPosition.X, tile.WorldPosition.Y));
        for (var i = 0; i < Warmup; i++)
        {
            window.Frame();
        }

        var bare = new FrameBareLoop(window.Host.Scenes, window.Font, window.Renderer.Shader, window.Renderer.Textures);
        Time(() => window.Draw(bare.Draw), Warmup);
        var game = new List<double>();
        var plain = new List<double>();
        var gameCpu = new List<double>();
        var floorCpu = new List<double>();
        var headlessCpu = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var gameFirst = round % 2 == 0;
            (gameFirst ? game : plain).Add(Time(gameFirst ? window.Frame : () => window.Draw(bare.Draw), FramesPerRound));
            (gameFirst ? plain : game).Add(Time(gameFirst ? () => window.Draw(bare.Draw) : window.Frame, FramesPerRound));

            // The floor: a frame that only clears the window and swaps. CPU counts every thread, the software GL's too.
            gameCpu.Add(Cpu(window.Frame, FramesPerRound));
            floorCpu.Add(Cpu(() => window.Draw(() => { }), FramesPerRound));
            headlessCpu.Add(Cpu(() => window.Host.RunFrame(Velquor.Engine.HeadlessHost.DefaultFrameTime), FramesPerRound * 20));
        }

        var ratio = Median(game) / Median(plain);
        output.WriteLine($"game scene of level {Level + 1}: {bare.Count} draws a frame; window {BenchWindow.Size.Width}x{BenchWindow.Size.Height}");
        output.WriteLine($"game scene frame {Median(game):F1} µs, bare loop {Median(plain):F1} µs, ratio {ratio:F2} (target 1.10 or less)");
        output.WriteLine($"CPU a frame: game scene {Median(gameCpu):F1} µs, clear-and-swap floor {Median(floorCpu):F1} µs, ratio {Median(gameCpu) / Median(floorCpu):F2} (target 2.0 or less)");
        output.WriteLine($"CPU of a headless frame of the game scene: {Median(headlessCpu):F2} µs");
        WithEffects(window, output);
    }

    /// <summary>
    /// The same with the play's effects running through every timed game round: a solved word's
    /// letters flying into the field with its coins rising, the field tinted red, and the board
    /// dealt anew. The bare loop draws the tree as it stands a few frames into them.
    /// </summary>
    private static void WithEffects(WindowBench window, TextWriter output)
    {
        var root = window.Host.Scenes.Active!.Root;
        var reward = root.Find("Effects")!.GetComponent<SolveReward>()!;
        var feedback = root.Find("WordField")!.GetComponent<WordFieldFeedback>()!;
        var board = root.Find(GameScene.BoardPath)!;
        var letters = root.Find(GameScene.MainPath)!.GetComponent<CreateButtonWithText>()!.ListGame.Where(t => t.ActiveSelf).Take(3).ToArray();
        void Start()
        {
            reward.Play(letters, 6);
            feedback.Shake();
            for (var p = 0; p < board.Children.Count; p++)
            {
                board.Children[p].SetSiblingIndex(window.Host.Random.Range(0, board.Children.Count - 1));
            }
        }

        Start();
        for (var i = 0; i < 8; i++)
        {
            window.Frame();
        }

        var bare = new FrameBareLoop(window.Host.Scenes, window.Font, window.Renderer.Shader, window.Renderer.Textures);
        var game = new List<double>();
        var plain = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            Start();
            game.Add(Time(window.Frame, FramesPerRound));
            plain.Add(Time(() => window.Draw(bare.Draw), FramesPerRound));
        }

        output.WriteLine($"with the effects running: game scene frame {Median(game):F1} µs, bare loop {Median(plain):F1} µs ({bare.Count} draws), ratio {Median(game) / Median(plain):F2} (target 1.10 or less)");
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

    /// <summary>Microseconds of the process's CPU, all threads, a call.</summary>
    private static double Cpu(Action frame, int count)
    {
        var process = Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        for (var i = 0; i < count; i++)
        {
            frame();
        }

        process.Refresh();
        return (process.TotalProcessorTime - before).TotalMicroseconds / count;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
