using System.Numerics;
using Raylib_cs;
using Velquor.Autoplay;
using Velquor.Desktop.Audio;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Game;
using Color = Raylib_cs.Color;

namespace Velquor.Desktop.Window;

/// <summary>Runs the game in a resizable window: a portrait canvas in a window taller than wide, a landscape one in a wider window, each as large as fits, the paper beyond it.</summary>
public static class WindowRun
{
    /// <summary>The largest share of the monitor's work area the window takes when it opens.</summary>
    private const float MonitorShare = 0.85f;

    /// <summary>What a start whose window cannot open ends with.</summary>
    public const int NoWindowExitCode = 1;

    public static int Run(LaunchOptions launch, AutoplayRun autoplay, DataFolderLock folderLock, DisplayCheck display)
    {
        using var audio = new RaylibAudio(quietLibrary: !launch.Verbose);
        var missing = display.Missing(out var screen);

        // A start that cannot open its window says why in one line on the console and in the log.
        var options = GameStart.HostOptions(launch, audio, autoplay, folderLock) with { Gamepad = Gamepad() };
        using var host = new EngineHost(missing is null ? options : options with { Console = null });
        if (missing is not null)
        {
            return NoWindow(host, missing);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);

        // The window library fails on a window far past any screen: it opens within the screen
        // and the largest size, and a size asked past its monitor is cut to it once it is up.
        var (width, height) = launch.WindowSize ?? (405, 720);
        var (mostWidth, mostHeight) = screen is ({ } w and > 0, { } h and > 0) ? (Math.Min(w, WindowPlacement.Largest), Math.Min(h, WindowPlacement.Largest)) : (WindowPlacement.Largest, WindowPlacement.Largest);

        // Opening the window takes a while; what needs no window is made meanwhile. The game
        // itself starts on this thread once the window is up, so that its components start, and
        // its file is read and written, where every frame runs.
        var prepared = WindowPreparation.Start();
        WindowOpening.Open(Math.Min(width, mostWidth), Math.Min(height, mostHeight), "Velquor", host.Log, reason => NoWindow(host, reason));
        display.Dispose();

        // Closing a window that never opened would call into a graphics library never loaded.
        if (!Raylib.IsWindowReady())
        {
            return NoWindow(host, "the window did not open");
        }

        try
        {
            // From here on a large block gets pages of its own, so that textures let go of return
            // to the system. Not before: the driver's start-up, done once, is slower block by block.
            NativeHeap.MapLargeBlocks();

            // The other runs' windows are looked up while the game starts.
            var handle = WindowHandle();
            var others = OwnThread.Start(() => WindowFront.OthersCorners(handle));
            GameStart.Begin(host, launch, autoplay);
            EndSignals.Watch(host);
            host.RunFrame(launch.FrameTime(0f));
            return Loop(launch, host, audio, prepared, others);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int NoWindow(EngineHost host, string reason)
    {
        var line = $"{reason}; run with --headless to play without a window";
        host.Log.Error(line);
        if (!host.Log.WritesConsole)
        {
            Console.Error.WriteLine($"velquor: {line}");
        }

        return NoWindowExitCode;
    }

    private static int Loop(LaunchOptions launch, EngineHost host, RaylibAudio audio, WindowPreparation prepared, Task<List<(int X, int Y)>> others)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.Smallest, WindowPlacement.Smallest);
        if (launch.Frames is null)
        {
            Raylib.SetTargetFPS(Redraw.FramesPerSecond);
        }

        var dataFolder = host.App.PersistentDataPath;
        if (GamepadMappings.Load(dataFolder, host.Files, host.Log) is { } mappings)
        {
            Raylib.SetGamepadMappings(mappings);
        }

        var remembered = launch.WindowSize is null ? WindowPlacement.Load(dataFolder, host.Files, host.Log) : null;
        if (launch.WindowSize is { } asked)
        {
            KeepOnMonitor(asked);
        }
        else if (!Restore(remembered))
        {
            FitMonitor();
        }

        var placed = Raylib.GetWindowPosition();
        if (WindowFront.ClearOf(others.GetAwaiter().GetResult(), (int)placed.X, (int)placed.Y) is var aside && aside != ((int)placed.X, (int)placed.Y))
        {
            Raylib.SetWindowPosition(aside.X, aside.Y);
        }

        if (WindowFront.Note(WindowHandle()) is { } note)
        {
            host.NoteInFolderLock(note);
        }

        using var font = FontAtlas.Finish(prepared.Font, host.Log);
        using var renderer = Renderer.Build(font, host.Log);
        if (renderer is null)
        {
            return 1;
        }

        using var pointerButtons = new PointerButtonSource(host.Log);
        var cursor = new PointerCursor();
        var placement = new PlacementKeeper(dataFolder, host.App.RemakePersistentDataPath, remembered);
        var letterbox = CurrentLetterbox(host);
        void DrawScenes() => renderer.Draw(host.Layers, letterbox, CanvasFrame.Beyond);
        X11Exposure? exposure = null;
        var redraw = new Redraw { EveryFrame = launch.Frames is not null, Pictures = renderer.Textures, Exposed = () => exposure?.Exposed() ?? false };
        try
        {
            // Each turn shows the frame that was run last (drawing it when it shows something
            // new), then reads the input and runs the next.
            for (var frame = 1; ; frame++)
            {
                redraw.Show(host.Layers, () => CanvasFrame.Present(letterbox, DrawScenes));
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                {
                    var position = Raylib.GetWindowPosition();
                    placement.Seen(new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                }

                if (frame == launch.Frames)
                {
                    if (launch.Screenshot is { } path)
                    {
                        // The pictures asked for are in the screenshot, however long their decoding took.
                        renderer.Textures.Settle();
                        if (Screenshot.Save(letterbox, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DrawScenes, path) is { } problem)
                        {
                            Console.Error.WriteLine($"velquor: the screenshot could not be written to {Quoted.Text(path)}: {Quoted.Escaped(problem)}");
                            return CommandLine.UsageExitCode;
                        }
                    }

                    break;
                }

                if (Raylib.WindowShouldClose() || host.App.QuitRequested)
                {
                    break;
                }

                if (frame == 1)
                {
                    // None of these shows in the first frame, so they wait until it is up. The
                    // sound device is open before the next frame runs, the first that can play a
                    // sound; the window's exposures are watched from the first frame drawn on.
                    WindowIcon.Apply(prepared.Icon, host.Log);
                    audio.Open(host.Log);
                    exposure = X11Exposure.TryOpen();
                }

                letterbox = CurrentLetterbox(host);
                // Two presses in one frame leave the window as it was.
                if (InputMapper.Poll(host, letterbox, pointerButtons) % 2 == 1)
                {
                    host.Preferences.FullScreen = !host.Preferences.FullScreen;
                }

                host.RunFrame(launch.FrameTime(redraw.NextFrame()));
                Apply(host.Preferences, audio, renderer);
                cursor.Follow(host.Pointer);
            }
        }
        finally
        {
            exposure?.Dispose();
            placement.SaveNow();
        }

        return 0;
    }

    /// <summary>What the player set, as the window and the sound device show it; full screen from the settings, or the window's key.</summary>
    private static void Apply(Preferences preferences, RaylibAudio audio, Renderer renderer)
    {
        if (preferences.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        audio.Volume = preferences.Volume;
        renderer.TextScale = preferences.TextScale;
    }

    private static IGamepad Gamepad()
    {
#if DEBUG
        // The tests work a pad from a file, through the window's frames; a player's build has no such switch.
        if (Environment.GetEnvironmentVariable("VELQUOR_PAD_SCRIPT") is { Length: > 0 } script)
        {
            return new PadScript(script, GameStart.Files);
        }
#endif
        return new RaylibGamepad();
    }

    /// <summary>The scenes laid out for the window's shape as it is now, and where their canvas sits in it: the hit test and the drawing follow a resize at once.</summary>
    private static Letterbox CurrentLetterbox(EngineHost host)
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var letterbox = Letterbox.Fit(window, VelquorScenes.CanvasFor(window.X, window.Y));
        host.ResizeCanvas(letterbox.Canvas, letterbox.VisibleSize);
        return letterbox;
    }

    /// <summary>Puts the window where it was last time, when that place still lies on a monitor.</summary>
    private static bool Restore(WindowPlacement? placement)
    {
        if (placement is null)
        {
            return false;
        }

        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            var (left, top, width, height) = ((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (placement.Shows(left, top, width, height))
            {
                var fitted = placement.FittedTo(left, top, width, height);
                Raylib.SetWindowSize(fitted.Width, fitted.Height);
                Raylib.SetWindowPosition(fitted.X, fitted.Y);
                return true;
            }
        }

        return false;
    }

    /// <summary>A size asked for on the command line that the monitor cannot show is cut to the monitor and centred on it.</summary>
    private static void KeepOnMonitor((int Width, int Height) asked)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width > 0 && height > 0 && (asked.Width > width || asked.Height > height))
        {
            SetCentred(monitor, Math.Min(asked.Width, width), Math.Min(asked.Height, height));
        }
    }

    /// <summary>A first start's window: of the monitor's shape, a share of its work area, centred on it.</summary>
    private static unsafe void FitMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width <= 0 || height <= 0)
        {
            var (unknownWidth, unknownHeight) = Letterbox.WindowFor(Vector2.Zero, VelquorScenes.CanvasSize, MonitorShare);
            Raylib.SetWindowSize(unknownWidth, unknownHeight);
            return;
        }

        var first = WindowPlacement.First(((int)origin.X, (int)origin.Y, width, height), WorkArea.Read((nint)Raylib.GetWindowHandle()), MonitorShare);
        Raylib.SetWindowSize(first.Width, first.Height);
        Raylib.SetWindowPosition(first.X, first.Y);
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    private static void SetCentred(int monitor, int width, int height)
    {
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)origin.X + (Raylib.GetMonitorWidth(monitor) - width) / 2, (int)origin.Y + (Raylib.GetMonitorHeight(monitor) - height) / 2);
    }
}
