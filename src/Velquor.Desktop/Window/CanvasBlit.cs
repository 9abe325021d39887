using System.Numerics;
using Raylib_cs;

namespace Velquor.Desktop.Window;

/// <summary>Draws the canvas texture into the current target at its letterbox place, bars around it.</summary>
public static class CanvasBlit
{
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
