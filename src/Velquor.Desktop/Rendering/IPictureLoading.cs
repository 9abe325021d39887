using Raylib_cs;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// How a picture file becomes a texture, in two halves: the decoding, which needs no graphics
/// context and runs off the thread that draws, and the upload of the decoded pixels, which runs on it.
/// </summary>
public interface IPictureLoading
{
    /// <summary>The picture's pixels with their mip levels, its longer side at most <paramref name="side"/>; an image of no size when the file does not decode. Called on any thread.</summary>
    Image Decode(string path, int side);

    /// <summary>The decoded pixels as a texture, or a texture of id 0 when the graphics card takes none; the image stays the caller's.</summary>
    Texture2D Upload(Image image);

    /// <summary>Lets go of decoded pixels; called on any thread.</summary>
    void Free(Image image);

    void Unload(Texture2D texture);
}
