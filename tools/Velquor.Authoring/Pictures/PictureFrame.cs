using SkiaSharp;

namespace Velquor.Authoring;

/// <summary>
/// Places a drawing on the game's transparent square picture: its box centred, the box's longer
/// side a fixed share of the square, and saves it as a PNG at the strongest compression.
/// </summary>
public static class PictureFrame
{
    public const int Size = 512;

    /// <summary>A flat flag's corners are rounded by this share of its shorter side.</summary>
    private const float FlagCorner = 0.08f;

    /// <summary>Its outline, in pixels of the picture: the dark, faint edge the emoji draw round their shapes, so a white flag shows on a white tile.</summary>
    private const float FlagOutline = 4f;

    private static readonly SKColor OutlineColor = new(0x42, 0x42, 0x42, 0x50);

    public static void Save(SKPicture drawing, float fill, bool flag, string pngFile)
    {
        using var image = Draw(drawing, fill, flag);
        Save(image, pngFile);
    }

    public static SKImage Draw(SKPicture drawing, float fill, bool flag)
    {
        var box = drawing.CullRect;
        var scale = Size * fill / Math.Max(box.Width, box.Height);
        var placed = SKRect.Create((Size - box.Width * scale) / 2, (Size - box.Height * scale) / 2, box.Width * scale, box.Height * scale);

        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var corners = new SKRoundRect(placed, FlagCorner * Math.Min(placed.Width, placed.Height));
        if (flag)
        {
            canvas.ClipRoundRect(corners, antialias: true);
        }

        canvas.Translate(placed.Left, placed.Top);
        canvas.Scale(scale);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPicture(drawing);
        canvas.ResetMatrix();
        if (flag)
        {
            corners.Deflate(FlagOutline / 2, FlagOutline / 2);
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = FlagOutline, Color = OutlineColor };
            canvas.DrawRoundRect(corners, outline);
        }

        return surface.Snapshot();
    }

    public static void Save(SKImage image, string pngFile)
    {
        using var pixels = image.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"PNG not encoded: {pngFile}");
        using var file = File.Create(pngFile);
        data.SaveTo(file);
    }
}
