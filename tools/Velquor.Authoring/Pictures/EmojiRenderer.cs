/*
 * Turns an emoji string into a square PNG: the constructor loads the typeface once, each Render
 * call measures, scales, draws and encodes with it, and Dispose releases it, so Render must come
 * before Dispose.
 */
using SkiaSharp;

namespace Velquor.Authoring;

/// <summary>
/// Draws one emoji of a colour emoji font centred on a transparent square and saves it as PNG.
/// </summary>
public sealed class EmojiRenderer : IDisposable
{
    public const int Size = 256;
    private const float Fill = 0.86f;
    private readonly SKTypeface typeface;

    public EmojiRenderer(string fontFile)
    {
        typeface = SKTypeface.FromFile(fontFile) ?? throw new FileNotFoundException("font not readable", fontFile);
    }

    /// <summary>Renders the picture; false when the font has no glyph for it.</summary>
    public bool Render(string emoji, string pngFile)
    {
        using var font = new SKFont(typeface, 100f);
        var glyphs = font.GetGlyphs(emoji);
        // A sequence the font can't join into one glyph gives several, and glyph 0 means no match;
        // returning here leaves pngFile untouched.
        if (glyphs.Length != 1 || glyphs[0] == 0)
        {
            return false;
        }

        font.MeasureText(emoji, out var bounds);
        // Scales the longer side to 256 * 0.86 = 220.16 pixels: a box 110 wide and 100 high at
        // size 100 gets size 200.1. Bounds are then measured again, since centring needs them at
        // the final size.
        font.Size = 100f * Size * Fill / Math.Max(bounds.Width, bounds.Height);
        font.MeasureText(emoji, out bounds);

        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        // Subtracting Left and Top cancels the box's offset from the text origin, which lies on
        // the baseline.
        canvas.DrawText(emoji, (Size - bounds.Width) / 2 - bounds.Left, (Size - bounds.Height) / 2 - bounds.Top, SKTextAlign.Left, font, paint);

        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"PNG not encoded: {pngFile}");
        using var file = File.Create(pngFile);
        data.SaveTo(file);
        return true;
    }

    public void Dispose() => typeface.Dispose();
}
