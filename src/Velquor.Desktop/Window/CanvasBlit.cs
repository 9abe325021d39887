using System.Numerics;
using Raylib_cs;

namespace Velquor.Desktop.Window;

/// <summary>Draws the canvas texture into the current target at its letterbox place, bars around it.</summary>
public static class CanvasBlit
{
    public static readonly Color Bars = Color.Black;
    public static readonly Color CanvasBackground = Color.White;

    /// <summary>One whole frame: the drawing into the canvas, then the canvas letterboxed into the window.</summary>
    public static void Present(RenderTexture2D canvas, Letterbox letterbox, Action draw)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(CanvasBackground);
        draw();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Draw(canvas, letterbox, Bars);
        Raylib.EndDrawing();
    }

    public static void Draw(RenderTexture2D canvas, Letterbox letterbox, Color bars)
    {
        Raylib.ClearBackground(bars);
        var texture = canvas.Texture;
        // Render textures are stored bottom up, so the source is read with a negative height.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var shown = letterbox.Shown;
        Raylib.DrawTexturePro(texture, source, new Rectangle(letterbox.Offset.X, letterbox.Offset.Y, shown.X, shown.Y), Vector2.Zero, 0, Color.White);
    }
}
