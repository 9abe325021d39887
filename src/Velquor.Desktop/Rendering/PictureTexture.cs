using Raylib_cs;
using Velquor.Engine;
using Image = Raylib_cs.Image;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// A picture file made into a texture no larger than it is drawn. The decoding calls only
/// Raylib's image functions, which work on memory alone (the PNG decoder, the scaler, the mip
/// levels, the C heap) and share no state with the graphics context, so they may run on a worker.
/// </summary>
public sealed class PictureTexture : IPictureLoading
{
    public static readonly PictureTexture Shared = new();

    private PictureTexture()
    {
    }

    /// <summary>
    /// Decodes the picture, scales it down when its longer side exceeds the given one, and makes the
    /// mip levels with the picture in memory rather than by the driver, which on some drivers is slow.
    /// </summary>
    public Image Decode(string path, int side)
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
            Free(image);
            return default;
        }

        var longer = Math.Max(image.Width, image.Height);
        if (longer > side)
        {
            Raylib.ImageResize(ref image, Math.Max(1, image.Width * side / longer), Math.Max(1, image.Height * side / longer));
        }

        Raylib.ImageMipmaps(ref image);
        return image;
    }

    public Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // A picture's smoothed edge reads a pixel past the picture: its own edge, not the far side.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }

        return texture;
    }

    public void Free(Image image) => Raylib.UnloadImage(image);

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}
