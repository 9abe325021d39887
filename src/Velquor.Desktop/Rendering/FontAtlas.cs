using System.Numerics;
using Raylib_cs;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// The interface font, baked once at a large size with every character the languages need and
/// drawn smaller through mipmaps, so it stays sharp at every size.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    public const int BakeSize = 96;

    private FontAtlas(Font font)
    {
        Font = font;
    }

    public Font Font { get; }

    public static string DefaultPath => Path.Combine(GameStart.ContentFolder, "fonts", "DejaVuSans.ttf");

    /// <summary>Loads the font; the window must exist.</summary>
    public static FontAtlas Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("the interface font is missing", path);
        }

        var codepoints = Codepoints.All();
        var font = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontAtlas(font);
    }

    public float Measure(string text, float size) => text.Length == 0 ? 0 : Raylib.MeasureTextEx(Font, text, size, 0).X;

    public void Draw(string text, Vector2 topLeft, float size, Color color) => Raylib.DrawTextEx(Font, text, topLeft, size, 0, color);

    public void Dispose() => Raylib.UnloadFont(Font);
}
