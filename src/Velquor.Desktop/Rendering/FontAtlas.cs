using System.Numerics;
using Raylib_cs;
using GameLog = Velquor.Engine.GameLog;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// The interface font, baked once at a large size with every character the languages need and
/// drawn smaller through mipmaps, so it stays sharp at every size. The atlas keeps only the
/// glyphs' coverage, one byte a pixel, which a small shader turns into the text's alpha. Baking
/// needs no window, so it can run on a worker while the window opens; only the upload waits.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    public const int BakeSize = 96;

    private const int GlyphPadding = 4;

    /// <summary>Takes the atlas's one channel as the text's alpha.</summary>
    private const string CoverageFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 tint = fragColor * colDiffuse;
            finalColor = vec4(tint.rgb, tint.a * texture(texture0, fragTexCoord).r);
        }
        """;

    /// <summary>Null for the built-in font, whose atlas has an alpha of its own and which raylib owns.</summary>
    private readonly Shader? coverage;

    private FontAtlas(Font font, Shader? coverage)
    {
        Font = font;
        this.coverage = coverage;
    }

    public Font Font { get; }

    public static string DefaultPath => Path.Combine(GameStart.ContentFolder, "fonts", "DejaVuSans.ttf");

    /// <summary>Rasterises the glyphs and packs them with their mip levels, on a thread of its own.</summary>
    public static Task<BakedFont> Bake(string path) => OwnThread.Start(() => BakedFont.From(path, BakeSize, GlyphPadding, Codepoints.All()));

    /// <summary>Loads the font; the window must exist.</summary>
    public static FontAtlas Load(string path) => Upload(Bake(path).GetAwaiter().GetResult());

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
        font.Texture = Raylib.LoadTextureFromImage(baked.Atlas);
        baked.Dispose();
        NativeHeap.Trim();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontAtlas(font, FragmentShader.Load(CoverageFragment));
    }

    /// <summary>Raylib's own small font, for when the interface font cannot be read: Latin letters only, but the game goes on.</summary>
    private static FontAtlas Fallback() => new(Raylib.GetFontDefault(), coverage: null);

    public float Measure(string text, float size) => Measure(Font, text, size);

    /// <summary>A line's width from the glyph tables alone: the atlas texture plays no part.</summary>
    public static float Measure(Font font, string text, float size) => text.Length == 0 ? 0 : Raylib.MeasureTextEx(font, text, size, 0).X;

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        if (coverage is not { } shader)
        {
            Raylib.DrawTextEx(Font, text, topLeft, size, 0, color);
            return;
        }

        Raylib.BeginShaderMode(shader);
        Raylib.DrawTextEx(Font, text, topLeft, size, 0, color);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (coverage is { } shader)
        {
            Raylib.UnloadShader(shader);
            Raylib.UnloadFont(Font);
        }
    }
}
