using Raylib_cs;
using Velquor.Engine;
using Image = Raylib_cs.Image;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// A font rasterised and packed into an atlas image with its mip levels, not yet on the GPU.
/// Everything here is plain memory work, so it may be made on any thread.
/// </summary>
public sealed unsafe class BakedFont : IDisposable
{
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private readonly int count;
    private readonly int size;
    private readonly int padding;

    private BakedFont(GlyphInfo* glyphs, Rectangle* recs, int count, int size, int padding, Image atlas, (int, int) addressed)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.size = size;
        this.padding = padding;
        Atlas = atlas;
        AddressedSize = addressed;
    }

    /// <summary>The packed glyphs at half the bake's resolution, with every mip level down to one pixel.</summary>
    public Image Atlas { get; private set; }

    /// <summary>The atlas's size at the bake's resolution, in which the glyph tables give its rectangles.</summary>
    public (int Width, int Height) AddressedSize { get; }

    /// <summary>The largest font file read: the fonts that cover the game's languages are a few megabytes at most.</summary>
    public const long MaxFileBytes = 32 << 20;

    public static BakedFont From(string path, int size, int padding, int[] codepoints)
    {
        var file = SideFile.Read(GameStart.Files, path, MaxFileBytes);

        // The rasteriser follows the file's offsets unchecked: a damaged file would end the process.
        FontFile.Check(file);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            throw new InvalidDataException($"not a font raylib can read: {path}");
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);

        // The text is drawn from the atlas alone; the glyphs' own bitmaps are not needed again.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        atlas = CoverageOnly(atlas);

        // Rasterised large and kept at half that resolution: the coverage's soft edges tell the
        // shader where the glyph's edge lies between pixels, which it draws sharp at any size, so
        // the full resolution would add a quarter of the memory and the upload and no sharpness.
        var addressed = (atlas.Width, atlas.Height);
        Raylib.ImageResize(&atlas, atlas.Width / 2, atlas.Height / 2);

        // Mip levels made here rather than by the driver, which on some drivers is slow.
        Raylib.ImageMipmaps(&atlas);
        return new BakedFont(glyphs, recs, codepoints.Length, size, padding, atlas, addressed);
    }

    /// <summary>
    /// The packed atlas holds white with the glyphs' coverage as alpha; only the coverage is kept,
    /// one byte a pixel instead of two, and the font's shader takes it as alpha.
    /// </summary>
    private static Image CoverageOnly(Image grayAlpha)
    {
        var pixels = grayAlpha.Width * grayAlpha.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var source = (byte*)grayAlpha.Data;
        for (var i = 0; i < pixels; i++)
        {
            coverage[i] = source[2 * i + 1];
        }

        Raylib.UnloadImage(grayAlpha);
        return new Image { Data = coverage, Width = grayAlpha.Width, Height = grayAlpha.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>The width of a line at a size, as the window will draw it; needs no window.</summary>
    public float Measure(string text, float at)
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        return FontAtlas.Measure(new Font { BaseSize = size, GlyphCount = count, GlyphPadding = padding, Glyphs = glyphs, Recs = recs }, text, at);
    }

    /// <summary>The font's glyph tables, whose ownership passes to the caller; the texture is left for it to set.</summary>
    internal Font TakeFont()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            glyphs = null;
            recs = null;
        }

        if (Atlas.Data != null)
        {
            Raylib.UnloadImage(Atlas);
            Atlas = default;
        }
    }
}
