using SkiaSharp;
using Svg.Skia;

namespace Velquor.Authoring;

/// <summary>
/// Renders the pictures in one style, centred on a transparent square of <see cref="PictureFrame.Size"/>:
/// from the SVG sprite sheet; where the sheet lacks the emoji or draws it without some of its
/// parts, from the colour emoji font; and an incomplete drawing of the sheet where the font has
/// no glyph for the emoji either.
/// </summary>
public sealed class PictureRenderer : IDisposable
{
    /// <summary>The sheet's emoji are drawn on a square of this many units.</summary>
    private const float DesignSquare = 128f;

    /// <summary>The design square's share of the picture: its emoji come out as large as the font's.</summary>
    private const float VectorFill = 0.82f;

    /// <summary>The share of the font's glyph box (136 x 128 for Noto's bitmaps) that the first pictures had.</summary>
    private const float FontFill = 0.86f;

    private readonly SpriteSheet sheet;
    private readonly FontEmoji font;
    private readonly List<string> fromFont = [];
    private readonly List<string> incomplete = [];

    /// <summary>The renderer owns the font from then on.</summary>
    public PictureRenderer(SpriteSheet sheet, FontEmoji font)
    {
        this.sheet = sheet;
        this.font = font;
    }

    /// <summary>The references drawn from the font so far, in the order they were drawn.</summary>
    public IReadOnlyList<string> FromFont => fromFont;

    /// <summary>The references drawn from an incomplete drawing of the sheet so far.</summary>
    public IReadOnlyList<string> Incomplete => incomplete;

    /// <summary>Writes the picture of the emoji with these code points (see <see cref="PictureRef"/>).</summary>
    public PictureSource Render(string reference, string pngFile)
    {
        var fragment = sheet.Fragment(reference);
        if (fragment is not null && SpriteSheet.IsWhole(fragment) && SaveVector(fragment, pngFile))
        {
            return PictureSource.Vector;
        }

        using (var glyph = font.Record(PictureRef.Emoji(reference)))
        {
            if (glyph is not null)
            {
                PictureFrame.Save(glyph, FontFill, flag: false, pngFile);
                fromFont.Add(reference);
                return PictureSource.Font;
            }
        }

        if (fragment is not null && SaveVector(fragment, pngFile))
        {
            incomplete.Add(reference);
            return PictureSource.Vector;
        }

        return PictureSource.None;
    }

    private static bool SaveVector(string fragment, string pngFile)
    {
        using var svg = SKSvg.CreateFromSvg(fragment);
        if (svg.Picture is not { } drawing)
        {
            return false;
        }

        PictureFrame.Save(drawing, VectorFill, IsFlag(drawing.CullRect), pngFile);
        return true;
    }

    /// <summary>What the sheet draws on another box than the design square is a flag, drawn edge to edge.</summary>
    private static bool IsFlag(SKRect box) => box.Width != DesignSquare || box.Height != DesignSquare;

    public void Dispose() => font.Dispose();
}
