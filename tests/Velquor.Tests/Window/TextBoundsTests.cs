using System.Numerics;
using Raylib_cs;
using Velquor.Desktop.Rendering;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// Text waits to be drawn while what is drawn after it lies clear of its bounds; a glyph's quad
/// outside them could be drawn under a shape meant to cover it. Raylib places each glyph's quad
/// from its offsets and the atlas's padding, a line's glyphs one advance after another.
/// </summary>
public class TextBoundsTests
{
    [Fact]
    public unsafe void Every_glyph_of_the_game_font_lies_inside_its_line_bounds()
    {
        var file = File.ReadAllBytes(Path.Combine(Fixtures.RepositoryRoot, "content", "fonts", "DejaVuSans.ttf"));
        var codepoints = Codepoints.All();
        const int size = FontAtlas.BakeSize, padding = FontAtlas.GlyphPadding;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        try
        {
            var outside = new List<string>();
            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width + glyph.OffsetX;
                var bounds = CanvasShader.TextBounds(Vector2.Zero, size, advance);
                var quad = new Rectangle(glyph.OffsetX - padding, glyph.OffsetY - padding, glyph.Image.Width + 2 * padding, glyph.Image.Height + 2 * padding);
                if (quad.X < bounds.X || quad.Y < bounds.Y || quad.X + quad.Width > bounds.X + bounds.Width || quad.Y + quad.Height > bounds.Y + bounds.Height)
                {
                    outside.Add($"U+{codepoints[i]:X4}");
                }
            }

            Assert.Empty(outside);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
