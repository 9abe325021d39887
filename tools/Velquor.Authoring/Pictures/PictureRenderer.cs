using SkiaSharp;
using Svg.Skia;

namespace Velquor.Authoring;

/// <summary>
/// Renders the pictures in one style, centred on a transparent square of <see cref="PictureFrame.Size"/>:
/// from the SVG sprite sheet; where the sheet lacks the emoji, draws it without some of its
/// parts, or draws so little of it that it covers much less than the font's drawing (see
/// <see cref="PictureCoverage"/>), from the newer vector set of the same drawings, else from the
/// colour emoji font; and an incomplete drawing of the sheet where neither has the emoji.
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
    private readonly IconSet? icons;
    private readonly FontEmoji font;
    private readonly List<string> fromIcons = [];
    private readonly List<string> fromFont = [];
    private readonly List<string> incomplete = [];

    /// <summary>The renderer owns the font from then on.</summary>
    public PictureRenderer(SpriteSheet sheet, FontEmoji font, IconSet? icons = null)
    {
        this.sheet = sheet;
        this.font = font;
        this.icons = icons;
    }

    /// <summary>The references drawn from the vector set so far, in the order they were drawn.</summary>
    public IReadOnlyList<string> FromIcons => fromIcons;

    /// <summary>The references drawn from the font so far, in the order they were drawn.</summary>
    public IReadOnlyList<string> FromFont => fromFont;

    /// <summary>The references drawn from an incomplete drawing of the sheet so far.</summary>
    public IReadOnlyList<string> Incomplete => incomplete;

    /// <summary>Writes the picture of the emoji with these code points (see <see cref="PictureRef"/>).</summary>
    public PictureSource Render(string reference, string pngFile)
    {
        var fragment = sheet.Fragment(reference);
        using var fontImage = FontImage(font, reference);
        if (SavedWhole(fragment, fontImage, pngFile))
        {
            return PictureSource.Vector;
        }

        if (SavedWhole(icons?.Fragment(reference), fontImage, pngFile))
        {
            fromIcons.Add(reference);
            return PictureSource.IconSet;
        }

        if (fontImage is not null)
        {
            PictureFrame.Save(fontImage, pngFile);
            fromFont.Add(reference);
            return PictureSource.Font;
        }

        using (var partial = fragment is not null ? DrawVector(fragment) : null)
        {
            if (partial is not null)
            {
                PictureFrame.Save(partial, pngFile);
                incomplete.Add(reference);
                return PictureSource.Vector;
            }
        }

        return PictureSource.None;
    }

    /// <summary>Saves the drawing when it is whole: every part it refers to is in it, and it covers about as much as the font's.</summary>
    private static bool SavedWhole(string? fragment, SKImage? fontImage, string pngFile)
    {
        using var vector = fragment is not null && SpriteSheet.IsWhole(fragment) ? DrawVector(fragment) : null;
        if (vector is null || (fontImage is not null && IsThin(vector, fontImage)))
        {
            return false;
        }

        PictureFrame.Save(vector, pngFile);
        return true;
    }

    /// <summary>The font's drawing of the emoji framed as a picture, or null when the font has no glyph for it.</summary>
    public static SKImage? FontImage(FontEmoji font, string reference)
    {
        using var glyph = font.Record(PictureRef.Emoji(reference));
        return glyph is null ? null : PictureFrame.Draw(glyph, FontFill, flag: false);
    }

    /// <summary>A drawing that covers much less than the font's drawing of the same emoji.</summary>
    public static bool IsThin(double coverage, double fontCoverage) => coverage < PictureCoverage.MinShareOfFont * fontCoverage;

    private static bool IsThin(SKImage vector, SKImage fontImage) => IsThin(PictureCoverage.Of(vector), PictureCoverage.Of(fontImage));

    private static SKImage? DrawVector(string fragment)
    {
        using var svg = SKSvg.CreateFromSvg(fragment);
        return svg.Picture is { } drawing ? PictureFrame.Draw(drawing, VectorFill, IsFlag(drawing.CullRect)) : null;
    }

    /// <summary>What the sheet draws on another box than the design square is a flag, drawn edge to edge.</summary>
    private static bool IsFlag(SKRect box) => box.Width != DesignSquare || box.Height != DesignSquare;

    public void Dispose() => font.Dispose();
}
