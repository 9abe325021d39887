using Raylib_cs;
using Velquor.Desktop.Rendering;

namespace Velquor.Desktop.Window;

/// <summary>
/// Saves the window's picture as a PNG: the frame drawn once more, at the window's size, into a
/// render texture of its own (the screenshot call of Raylib drops the folder of its path).
/// </summary>
public static unsafe class Screenshot
{
    /// <summary>
    /// Why no PNG can be written at the path, or null when it can: checked before the window opens,
    /// so a bad path costs no run. A file made by the check is taken away again.
    /// </summary>
    public static string? Unwritable(string path)
    {
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"the screenshot is a PNG: its path must end in .png, not {Quoted.Text(path)}";
        }

        try
        {
            var full = Path.GetFullPath(path);
            var existed = File.Exists(full);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the screenshot cannot be written to {Quoted.Text(path)}: {Quoted.Escaped(e.Message)}";
        }
    }

    /// <summary>Why the PNG could not be written, or null when it was.</summary>
    public static string? Save(Letterbox letterbox, int width, int height, Action draw, string path)
    {
        var target = LoadTarget(width, height);
        Raylib.BeginTextureMode(target);
        CanvasFrame.Draw(letterbox, draw);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);

        // Blending leaves the target's alpha below full where something half-clear was drawn; the
        // window shows colour only, and so does its picture.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var png = Encode(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        if (png.Length == 0)
        {
            return "the frame could not be encoded";
        }

        try
        {
            File.WriteAllBytes(path, png);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    // Encoded in memory and written here: raylib's own export reports success even when the
    // disk refused the data.
    private static unsafe byte[] Encode(Image image)
    {
        int size;
        byte* data;
        fixed (byte* type = ".png\0"u8)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (data == null)
        {
            return [];
        }

        var png = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return png;
    }

    /// <summary>
    /// A render target of colour only: a frame is flat, so the depth buffer that Raylib's own
    /// render texture adds would only take memory.
    /// </summary>
    private static RenderTexture2D LoadTarget(int width, int height)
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

        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }
}
