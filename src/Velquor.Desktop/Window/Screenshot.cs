using Raylib_cs;

namespace Velquor.Desktop.Window;

/// <summary>
/// Saves the window's picture as a PNG: the canvas letterboxed at the window's size, composed in a
/// render texture of its own (the screenshot call of Raylib drops the folder of its path).
/// </summary>
public static class Screenshot
{
    public static void Save(RenderTexture2D canvas, Letterbox letterbox, int width, int height, Color bars, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var target = CanvasBlit.LoadTarget(width, height);
        Raylib.BeginTextureMode(target);
        CanvasBlit.Draw(canvas, letterbox, bars);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        if (!saved)
        {
            throw new IOException($"screenshot not written: {full}");
        }
    }
}
