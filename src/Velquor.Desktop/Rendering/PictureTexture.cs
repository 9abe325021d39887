using Raylib_cs;
using Velquor.Engine;

namespace Velquor.Desktop.Rendering;

/// <summary>A picture file made into a texture no larger than it is drawn.</summary>
public static class PictureTexture
{
    /// <summary>
    /// Decodes the picture, scales it down when its longer side exceeds the given one, and makes the
    /// mip levels with the picture in memory rather than by the driver, which on some drivers is slow.
    /// A texture of id 0 when the file does not decode.
    /// </summary>
    public static Texture2D Load(string path, int side)
    {
        byte[] file;
        try
        {
            file = SideFile.Read(GameStart.Files, path, PictureLimit.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }

        var image = Raylib.LoadImageFromMemory(".png", file);
        if (image.Width == 0 || image.Height == 0)
        {
            Raylib.UnloadImage(image);
            return default;
        }

        var longer = Math.Max(image.Width, image.Height);
        if (longer > side)
        {
            Raylib.ImageResize(ref image, Math.Max(1, image.Width * side / longer), Math.Max(1, image.Height * side / longer));
        }

        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // A picture's smoothed edge reads a pixel past the picture: its own edge, not the far side.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }

        return texture;
    }
}
