using System.Numerics;
using Raylib_cs;
using GameLog = Velquor.Engine.GameLog;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// The interface font, baked once at a large size with every character the languages need and
/// drawn through mipmaps at every size, its edges sharpened by the canvas's shader. The atlas keeps
/// only the glyphs' coverage, one byte a pixel, at half the bake's resolution. Baking needs no
/// window, so it can run on a worker while the window opens; only the upload waits.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    public const int BakeSize = 96;

    public const int GlyphPadding = 4;

    /// <summary>False for the built-in font, whose atlas has an alpha of its own and which raylib owns.</summary>
    private readonly bool baked;

    private FontAtlas(Font font, bool baked)
    {
        Font = font;
        this.baked = baked;
    }

    public Font Font { get; }

    public static string DefaultPath => Path.Combine(GameStart.ContentFolder, "fonts", "DejaVuSans.ttf");

    /// <summary>Rasterises the glyphs and packs them with their mip levels; any thread.</summary>
    public static BakedFont Bake(string path) => BakedFont.From(path, BakeSize, GlyphPadding, Codepoints.All());

    /// <summary>Loads the font; the window must exist.</summary>
    public static FontAtlas Load(string path) => Upload(Bake(path));

    /// <summary>The baked font on the GPU, or the fallback with an error line when the font file could not be read.</summary>
    public static FontAtlas Finish(Task<BakedFont> baking, GameLog log)
    {
        try
        {
            return Upload(baking.GetAwaiter().GetResult());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"interface font not loaded, falling back to the built-in one: {e.Message}");
            return Fallback();
        }
    }

    /// <summary>Hands the baked font to the window; the window must exist.</summary>
    public static FontAtlas Upload(BakedFont baked)
    {
        var font = baked.TakeFont();

        // Raylib finds a glyph's place in the texture from its rectangle and the texture's size;
        // the rectangles are the bake's, so the texture is known by the bake's size too.
        var (width, height) = baked.AddressedSize;
        font.Texture = Raylib.LoadTextureFromImage(baked.Atlas) with { Width = width, Height = height };
        baked.Dispose();
        NativeHeap.Trim();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontAtlas(font, baked: true);
    }

    /// <summary>Raylib's own small font, for when the interface font cannot be read: Latin letters only, but the game goes on.</summary>
    private static FontAtlas Fallback() => new(Raylib.GetFontDefault(), baked: false);

    public float Measure(string text, float size) => Measure(Font, text, size);

    /// <summary>A line's width from the glyph tables alone: the atlas texture plays no part.</summary>
    public static float Measure(Font font, string text, float size) => text.Length == 0 ? 0 : Raylib.MeasureTextEx(font, text, size, 0).X;

    /// <summary>Draws a line of text, of the width it measures at that size, through the canvas's shader, set to this font's kind of texture.</summary>
    public void Draw(CanvasShader shader, string text, Vector2 topLeft, float size, float width, Color color) =>
        shader.Text(Font, text, topLeft, size, width, color, coverage: baked);

    public void Dispose()
    {
        if (baked)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
