using Velquor.Engine;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// What a picture may be before it is decoded: a picture is decoded whole, four bytes a pixel
/// and its mip levels besides, so its header's size is checked first. The game's pictures are
/// 256 or 512 pixels a side; past 2048 a picture is refused.
/// </summary>
public static class PictureLimit
{
    public const int MaxSide = 2048;

    // A PNG of the largest size allowed stays far below this, whatever its compression.
    public const long MaxFileBytes = 4L * MaxSide * MaxSide + (1 << 20);

    /// <summary>Why the file may not be decoded, or null when it may; reads only its header, on any thread.</summary>
    public static string? Refusal(string file)
    {
        var (width, height) = PngHeader.Size(GameStart.Files, file);
        return !File.Exists(file) ? "missing"
            : width == 0 ? "no PNG header"
            : width > MaxSide || height > MaxSide ? $"{width} x {height} pixels, more than {MaxSide} a side"
            : new FileInfo(file).Length > MaxFileBytes ? $"larger than {MaxFileBytes} bytes"
            : null;
    }
}
