using System.Numerics;

namespace Velquor.Desktop.Rendering;

/// <summary>Where the canvas sits in the window: as large as fits, centred, spare sides beside it.</summary>
public readonly record struct Letterbox(Vector2 Offset, float Scale, Vector2 Canvas, Vector2 Window)
{
    public static Letterbox Fit(Vector2 window, Vector2 canvas)
    {
        var scale = MathF.Max(MathF.Min(window.X / canvas.X, window.Y / canvas.Y), 1e-6f);
        var shown = canvas * scale;
        return new Letterbox(new Vector2(MathF.Max(0, MathF.Round((window.X - shown.X) / 2)), MathF.Max(0, MathF.Round((window.Y - shown.Y) / 2))), scale, canvas, window);
    }

    public Vector2 Shown => Canvas * Scale;

    /// <summary>The whole window's top-left corner in canvas units: the canvas's own or beyond it.</summary>
    public Vector2 VisibleFrom => -Offset / Scale;

    /// <summary>The whole window's size in canvas units: the canvas's own, or more on its spare sides.</summary>
    public Vector2 VisibleSize => Window / Scale;

    /// <summary>
    /// The canvas point under a window point, beyond the canvas where it falls on a spare side
    /// (where backdrops and full-screen layers reach too); null when it lies outside the window.
    /// </summary>
    public Vector2? ToCanvas(Vector2 window) =>
        window.X >= 0 && window.Y >= 0 && window.X <= Window.X && window.Y <= Window.Y ? ToCanvasUnbounded(window) : null;

    /// <summary>The canvas point under a window point, wherever it lies.</summary>
    public Vector2 ToCanvasUnbounded(Vector2 window) => (window - Offset) / Scale;

    /// <summary>The window's pixels that a rectangle of the canvas covers, whole or in part.</summary>
    public (int X, int Y, int Width, int Height) Pixels(Vector2 topLeft, Vector2 size)
    {
        var from = Offset + topLeft * Scale;
        var to = from + size * Scale;
        var (x, y) = ((int)MathF.Floor(from.X), (int)MathF.Floor(from.Y));
        return (x, y, (int)MathF.Ceiling(to.X) - x, (int)MathF.Ceiling(to.Y) - y);
    }

    /// <summary>The largest window of the canvas's shape that takes at most that share of the monitor.</summary>
    public static (int Width, int Height) WindowFor(Vector2 monitor, Vector2 canvas, float share)
    {
        var scale = MathF.Min(monitor.X * share / canvas.X, monitor.Y * share / canvas.Y);
        if (!(scale > 0))
        {
            scale = 0.5f;
        }

        return ((int)MathF.Round(canvas.X * scale), (int)MathF.Round(canvas.Y * scale));
    }
}
