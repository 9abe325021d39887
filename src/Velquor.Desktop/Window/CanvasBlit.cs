using System.Numerics;
using Raylib_cs;
using Velquor.Engine;
using Velquor.Game;
using Color = Raylib_cs.Color;

namespace Velquor.Desktop.Window;

/// <summary>Draws the canvas texture into the current target at its letterbox place, bars around it.</summary>
public static unsafe class CanvasBlit
{
    public static readonly Color Bars = Color.Black;
    public static readonly Color CanvasBackground = Color.White;

    /// <summary>
    /// A render target of colour only: the canvas is flat, so the depth buffer that Raylib's own
    /// render texture adds would only take memory.
    /// </summary>
    public static RenderTexture2D LoadTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture.Id);
            return Raylib.LoadRenderTexture(width, height);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    /// <summary>The game's canvas, at its size in canvas units.</summary>
    public static RenderTexture2D LoadCanvas() => LoadTarget((int)VelquorScenes.CanvasSize.X, (int)VelquorScenes.CanvasSize.Y);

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
