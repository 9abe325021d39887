using System.Diagnostics;
using Raylib_cs;
using Velquor.Desktop.Rendering;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>
/// The window's turns: each draws the frame again only when what the scenes show has changed (an
/// animation, a press, a hover easing in, a task that changed a label, a picture decoded), when
/// the window changed (a resize, full screen, focus, coming back from the task bar) or a part of
/// it came back into view. Otherwise the picture on the screen is still the right one, and the
/// turn only sleeps out its time and takes the events.
/// </summary>
public sealed class Redraw
{
    public const int FramesPerSecond = 60;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / FramesPerSecond);

    private readonly ShownState shown = new();
    private bool drawn;
    private readonly Stopwatch turn = Stopwatch.StartNew();
    private (int Width, int Height, bool Focused, bool Minimized, bool Full) window;

    /// <summary>
    /// Draws every turn and waits for nothing, as a run of a fixed number of frames does: its
    /// frames, timed by their drawing, are what a test that types or taps during it counts on.
    /// </summary>
    public bool EveryFrame { get; init; }

    /// <summary>The pictures the frame draws: one that comes in makes the frame due.</summary>
    public TextureCache? Pictures { get; init; }

    /// <summary>Whether a part of the window came back into view since the last turn, where the system tells.</summary>
    public Func<bool>? Exposed { get; init; }

    /// <summary>Presents the frame when it is due, then sleeps out the turn's time; whether it was drawn.</summary>
    public bool Show(LayerStack layers, Action present)
    {
        if (EveryFrame || Due(layers))
        {
            present();
            // A drawn frame has mostly waited in its swap; the first after a rest, which the
            // window layer does not hold back, waits here.
            WaitOut();
            return true;
        }

        // The events a drawn frame takes after its swap.
        WaitOut();
        Raylib.PollInputEvents();
        return false;
    }

    /// <summary>Seconds since the last turn began, and a new one begins: the frame's measured time.</summary>
    public float NextFrame()
    {
        var seconds = (float)turn.Elapsed.TotalSeconds;
        turn.Restart();
        return seconds;
    }

    private bool Due(LayerStack layers)
    {
        var changed = shown.Changed(layers) | (Pictures?.Arrived() ?? false) | (Exposed?.Invoke() ?? false);
        var now = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        var due = changed || now != window || !drawn;
        window = now;
        drawn = true;
        return due;
    }

    private void WaitOut()
    {
        var left = FrameTime - turn.Elapsed;
        if (!EveryFrame && left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }
}
