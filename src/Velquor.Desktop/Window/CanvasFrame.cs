using System.Numerics;
using Raylib_cs;
using Velquor.Desktop.Rendering;
using Velquor.Game;
using Color = Raylib_cs.Color;

namespace Velquor.Desktop.Window;

/// <summary>
/// Draws a frame of the canvas straight into the current target: the scenes' paper under it all,
/// so that the spare sides show no bars and no seam where the canvas meets them, and the canvas's
/// drawing in the letterbox's transform, so that every edge and glyph is drawn at the target's own resolution.
/// </summary>
public static class CanvasFrame
{
    public static readonly Color Beyond = Ui.Paper.ToRaylib();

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
        // The canvas is flat and never tests depth: clearing the window's depth buffer too cost the
        // software GL more than clearing its colours (a masked write of every pixel, its stencil kept).
        Rlgl.DisableDepthMask();
        Raylib.ClearBackground(Beyond);
        Raylib.BeginMode2D(new Camera2D(letterbox.Offset, Vector2.Zero, 0, letterbox.Scale));
        draw();
        Raylib.EndMode2D();
    }
}
