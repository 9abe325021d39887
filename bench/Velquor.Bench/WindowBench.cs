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
/// The window's side of a bench: a Raylib window as the game opens it, the game's scenes on a
/// host on a fresh data folder, the renderer, and one frame as the window runs it (the frame's
/// work, the tree drawn into the window at the canvas's letterbox place).
/// </summary>
public sealed class WindowBench : IDisposable
{
    private readonly DirectoryInfo data;
    private readonly FontAtlas font;
    private readonly Letterbox letterbox;

    public WindowBench()
    {
        data = Directory.CreateTempSubdirectory("velquor-bench-");
        NativeHeap.MapLargeBlocks();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(BenchWindow.Size.Width, BenchWindow.Size.Height, "Velquor bench");
        Host = new EngineHost(new HostOptions { CanvasSize = BenchWindow.Canvas, Files = GameStart.Files, DataFolder = data.FullName, ContentRoot = Path.Combine(GameStart.ContentFolder, "Resources"), AfterSceneChange = SceneMemory.GiveBack });
        Host.Log.Capture = false;
        GameServices.Begin(Host);
        font = FontAtlas.Load(FontAtlas.DefaultPath);
        Renderer = Renderer.Build(font, Host.Log) ?? throw new InvalidOperationException("the GL could not build the canvas's programs");
        letterbox = Letterbox.Fit(new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Host.CanvasSize);
    }

    public EngineHost Host { get; }

    public Renderer Renderer { get; }

    public FontAtlas Font => font;

    /// <summary>One frame as the window runs it, at 60 frames a second of game time.</summary>
    public void Frame() => Draw(() =>
    {
        Host.RunFrame(HeadlessHost.DefaultFrameTime);
        Renderer.Draw(Host.Layers, letterbox, CanvasFrame.Beyond);
    });

    /// <summary>One turn as the window runs it: the frame shown (drawn when it changed) and the next run; whether it was drawn.</summary>
    public bool Turn(Redraw redraw) => Turn(redraw, out _);

    /// <summary>The same, with the time the turn worked: the drawing and the run, not the wait between.</summary>
    public bool Turn(Redraw redraw, out TimeSpan work)
    {
        var drawing = TimeSpan.Zero;
        var drawn = redraw.Show(Host.Layers, () =>
        {
            var watch = Stopwatch.StartNew();
            Draw(() => Renderer.Draw(Host.Layers, letterbox, CanvasFrame.Beyond));
            drawing = watch.Elapsed;
        });
        redraw.NextFrame();
        var run = Stopwatch.StartNew();
        Host.RunFrame(HeadlessHost.DefaultFrameTime);
        work = drawing + run.Elapsed;
        return drawn;
    }

    /// <summary>A frame of other drawing work into the same window.</summary>
    public void Draw(Action draw) => CanvasFrame.Present(letterbox, draw);

    public void Dispose()
    {
        Renderer.Dispose();
        font.Dispose();
        Host.Dispose();
        Raylib.CloseWindow();
        data.Delete(recursive: true);
    }
}
