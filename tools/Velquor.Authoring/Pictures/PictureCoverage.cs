using SkiaSharp;

namespace Velquor.Authoring;

/// <summary>
/// How much of a picture is drawn: its mean opacity. A vector drawing that covers much less than
/// the colour font's drawing of the same emoji, framed alike, has lost parts (the sheet's lizard
/// is only eyes and feet: 0.34 of the font's; every whole drawing of the game covers 0.52 of it
/// or more).
/// </summary>
public static class PictureCoverage
{
    /// <summary>The least share of the font's coverage that a whole drawing reaches.</summary>
    public const double MinShareOfFont = 0.45;

    public static double Of(SKPixmap pixels)
    {
        long sum = 0;
        var bytes = pixels.GetPixelSpan();
        var stride = pixels.BytesPerPixel;
        var alpha = pixels.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888 ? 3 : throw new ArgumentException($"unexpected pixels: {pixels.ColorType}");
        for (var i = alpha; i < bytes.Length; i += stride)
        {
            sum += bytes[i];
        }

        return sum / (255.0 * pixels.Width * pixels.Height);
    }

    public static double Of(SKImage image)
    {
        using var pixels = image.PeekPixels();
        return Of(pixels);
    }

    /// <summary>The coverage of a PNG file, decoded as the renderer draws: premultiplied RGBA.</summary>
    public static double OfFile(string pngFile)
    {
        using var bitmap = SKBitmap.Decode(pngFile).Copy(SKColorType.Rgba8888);
        using var pixels = bitmap.PeekPixels();
        return Of(pixels);
    }
}
