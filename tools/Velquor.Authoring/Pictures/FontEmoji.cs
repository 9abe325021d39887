using SkiaSharp;

namespace Velquor.Authoring;

/// <summary>The emoji of a colour emoji font, each recorded as a drawing of its glyph's box.</summary>
public sealed class FontEmoji : IDisposable
{
    private const float RecordedSize = 100f;
    private readonly SKTypeface? typeface;

    /// <summary>A font file that does not load leaves every emoji without a drawing.</summary>
    public FontEmoji(string fontFile)
    {
        typeface = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : null;
    }

    public bool Loaded => typeface is not null;

    /// <summary>The glyph's drawing, its cull rectangle the glyph's box; null when the font has no single glyph for it.</summary>
    public SKPicture? Record(string emoji)
    {
        if (typeface is null)
        {
            return null;
        }

        using var font = new SKFont(typeface, RecordedSize);
        var glyphs = font.GetGlyphs(emoji);
        if (glyphs.Length != 1 || glyphs[0] == 0)
        {
            return null;
        }

        font.MeasureText(emoji, out var bounds);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(bounds);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawText(emoji, 0, 0, SKTextAlign.Left, font, paint);
        return recorder.EndRecording();
    }

    public void Dispose() => typeface?.Dispose();
}
