using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Velquor.Desktop.Window;

/// <summary>
/// Draws a frame of the canvas straight into the current target: bars on the spare sides, the
/// canvas's background at its letterbox place, and the canvas's drawing in the letterbox's
/// transform, so that every edge and glyph is drawn at the target's own resolution.
/// </summary>
public static class CanvasFrame
{
    public static readonly Color Bars = Color.Black;
    public static readonly Color CanvasBackground = Color.White;

    /// <summary>One whole frame in the window.</summary>
    public static void Present(Letterbox letterbox, Action draw)
    {
        Raylib.BeginDrawing();
        Draw(letterbox, draw);
        Raylib.EndDrawing();
    }

    /// <summary>The frame into whatever target is current: the window or a render texture of its size.</summary>
    public static void Draw(Letterbox letterbox, Action draw)
    {
        Raylib.ClearBackground(Bars);
        var (x, y, width, height) = letterbox.Pixels(Vector2.Zero, letterbox.Canvas);
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.ClearBackground(CanvasBackground);
        Raylib.EndScissorMode();
        Raylib.BeginMode2D(new Camera2D(letterbox.Offset, Vector2.Zero, 0, letterbox.Scale));
        draw();
        Raylib.EndMode2D();
    }
}
