using SkiaSharp;
using Velquor.Authoring;
using Velquor.Tests.Support;

namespace Velquor.Tests.Content;

/// <summary>
/// The pictures drawn from a small sprite sheet of Noto's SVG emoji (cat, suitcase, apple, the
/// French flag, the # keycap, candy and teacher, the last two with gradients the sheet dropped).
/// </summary>
public sealed class PictureRendererTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velquor-pictures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("1F408")]
    [InlineData("1F9F3")]
    [InlineData("1F34E")]
    [InlineData("1F1EB-1F1F7")]
    public void A_zoomed_picture_from_the_sprite_sheet_is_sharper_than_an_upscaled_bitmap(string reference)
    {
        // Without a font, a picture can come only from the sheet, so a silent fallback cannot pass
        // as Vector.
        using var renderer = new PictureRenderer(SpriteSheet.Read(Fixtures.Path("pictures/noto-sprites.svg")), new FontEmoji("/nonexistent.ttf"));
        var png = Path.Combine(folder, "1.png");

        Assert.Equal(PictureSource.Vector, renderer.Render(reference, png));

        using var picture = SKBitmap.Decode(png);
        Assert.Equal((512, 512), (picture.Width, picture.Height));
        // Going down to 136 px and back to 512 spreads an edge over about 512 / 136 = 3.8 pixels.
        // A picture that was itself enlarged from such a bitmap would lose little by this and miss
        // the factor of 2.5 below.
        using var soft = Resized(Resized(picture, 136), 512);
        var (sharp, blurred) = (EdgeEnergy(picture), EdgeEnergy(soft));
        Assert.True(sharp > 2.5 * blurred, $"edge energy {sharp:F2} against {blurred:F2} for the upscale from 136 px");
    }

    /// <summary>
    /// The candy and the teacher are both drawn in part by the sheet. The font's glyph replaces the
    /// candy, while the teacher keeps the sheet's drawing and is listed as incomplete. The last
    /// reference is found in neither source.
    /// </summary>
    [SkippableTheory]
    [InlineData("1F408", PictureSource.Vector, "")]
    [InlineData("0023-20E3", PictureSource.Vector, "")]
    [InlineData("1F6DE", PictureSource.Font, "from font")]
    [InlineData("1F36C", PictureSource.Font, "from font")]
    [InlineData("1F468-200D-1F3EB", PictureSource.Vector, "incomplete")]
    [InlineData("1F9A9-200D-1F525", PictureSource.None, "")]
    public void An_emoji_the_sheet_lacks_or_draws_in_part_comes_from_the_font_where_it_has_a_glyph(string reference, PictureSource source, string listed)
    {
        Skip.IfNot(File.Exists(PictureSources.DefaultFont), $"{PictureSources.DefaultFont} is not installed (Debian's fonts-noto-color-emoji)");
        using var renderer = new PictureRenderer(SpriteSheet.Read(Fixtures.Path("pictures/noto-sprites.svg")), new FontEmoji(PictureSources.DefaultFont));
        var png = Path.Combine(folder, "1.png");

        Assert.Equal(source, renderer.Render(reference, png));

        // The folder is new for each case, so a file found here was written by this Render; where
        // there is no source, none may be left behind.
        Assert.Equal(source != PictureSource.None, File.Exists(png));
        Assert.Equal(listed == "from font", renderer.FromFont.Contains(reference));
        Assert.Equal(listed == "incomplete", renderer.Incomplete.Contains(reference));
        if (File.Exists(png))
        {
            using var picture = SKBitmap.Decode(png);
            Assert.Equal((512, 512), (picture.Width, picture.Height));
            // A clear corner rules out a filled background, and the share of inked pixels, 20 to
            // 90 percent, rules out an empty picture or a tiny glyph.
            Assert.Equal(0, picture.GetPixel(0, 0).Alpha);
            Assert.InRange(picture.Pixels.Count(p => p.Alpha > 0) / (512.0 * 512.0), 0.2, 0.9);
        }
    }

    /// <summary>
    /// The vector set (a tiny Iconify JSON set: a wheel, a candy named through an alias, and an
    /// alias that turns its icon) draws what the sheet lacks (the wheel) or draws in part (the
    /// candy, whose gradients the sheet dropped), before the font is asked.
    /// </summary>
    [Theory]
    [InlineData("1F6DE", PictureSource.IconSet)]
    [InlineData("1F36C", PictureSource.IconSet)]
    [InlineData("1F408", PictureSource.Vector)]
    [InlineData("1F9C1", PictureSource.None)]
    public void An_emoji_the_sheet_lacks_or_draws_in_part_comes_from_the_vector_set(string reference, PictureSource source)
    {
        var icons = IconSet.Read(Fixtures.Path("pictures/icons/icons.json"));
        using var renderer = new PictureRenderer(SpriteSheet.Read(Fixtures.Path("pictures/noto-sprites.svg")), new FontEmoji("/nonexistent.ttf"), icons);
        var png = Path.Combine(folder, "1.png");

        Assert.Equal(source, renderer.Render(reference, png));

        Assert.Equal(source == PictureSource.IconSet, renderer.FromIcons.Contains(reference));
        if (source != PictureSource.None)
        {
            using var picture = SKBitmap.Decode(png);
            Assert.Equal((512, 512), (picture.Width, picture.Height));
            Assert.InRange(picture.Pixels.Count(p => p.Alpha > 0) / (512.0 * 512.0), 0.2, 0.9);
        }
    }

    /// <summary>The sheet's lizard as it ships: eyes and feet, no body.</summary>
    private const string ThinLizard = """
        <svg xmlns="http://www.w3.org/2000/svg"><svg viewBox="0 0 128 128" id="1F98E"><circle cx="40" cy="40" r="5" fill="#222"/><circle cx="30" cy="100" r="7" fill="#6a3"/><circle cx="96" cy="100" r="7" fill="#6a3"/></svg></svg>
        """;

    [SkippableFact]
    public void A_drawing_that_covers_much_less_than_the_font_s_comes_from_the_font_and_the_check_refuses_it_where_it_stays()
    {
        Skip.IfNot(File.Exists(PictureSources.DefaultFont), $"{PictureSources.DefaultFont} is not installed (Debian's fonts-noto-color-emoji)");
        // The plan names its words in English, so lizard must match the row's first word. As the
        // first word of the first level it belongs to Level_0/image/1.png.
        var lizard = new WordRow("1F98E", ["lizard", "lézard", "ящерица", "lagarto", "lagarto", "Eidechse", "lucertola"]);
        var level = Directory.CreateDirectory(Path.Combine(folder, "Level_0", "image")).FullName;
        using var font = new FontEmoji(PictureSources.DefaultFont);
        // The three circles cover π × (25 + 49 + 49), about 386 of the 128 × 128 = 16384 units, or
        // 2.4 percent, which is little enough for the font's drawing to be preferred.
        using var renderer = new PictureRenderer(SpriteSheet.Parse(ThinLizard), new FontEmoji(PictureSources.DefaultFont));

        Assert.Equal(PictureSource.Font, renderer.Render("1F98E", Path.Combine(level, "1.png")));
        Assert.Equal(["1F98E"], renderer.FromFont);
        Assert.Empty(PictureCheck.Problems(folder, [lizard], [new LevelPlan("reptiles", ["lizard"])], font));

        // The thin drawing itself, as a renderer without the font leaves it, is refused.
        using (var noFont = new PictureRenderer(SpriteSheet.Parse(ThinLizard), new FontEmoji("/nonexistent.ttf")))
        {
            // This overwrites the font's picture under the same name, so the next check of the
            // same folder sees the thin drawing.
            Assert.Equal(PictureSource.Vector, noFont.Render("1F98E", Path.Combine(level, "1.png")));
        }

        var problem = Assert.Single(PictureCheck.Problems(folder, [lizard], [new LevelPlan("reptiles", ["lizard"])], font));
        Assert.StartsWith("Level_0/image/1.png (lizard): covers ", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Linear filtering with mipmaps averages pixels on the way down, so fine detail is lost, and
    /// blends them on the way up.
    /// </summary>
    private static SKBitmap Resized(SKBitmap picture, int size) =>
        picture.Resize(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear))!;

    /// <summary>
    /// The mean squared gradient of the picture laid on a white tile. Blurring spreads an edge's
    /// rise over more pixels: the rise stays, its square sum falls with the width.
    /// </summary>
    private static double EdgeEnergy(SKBitmap picture)
    {
        var grey = new double[picture.Width, picture.Height];
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                var a = c.Alpha / 255.0;
                // GetPixel gives colours not multiplied by alpha, so the alpha is weighed in here:
                // a clear pixel counts as 255 whatever its colour, an opaque black one as 0.
                grey[x, y] = a * (0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue) + (1 - a) * 255;
            }
        }

        var sum = 0.0;
        for (var y = 0; y < picture.Height - 1; y++)
        {
            for (var x = 0; x < picture.Width - 1; x++)
            {
                // A rise of 100 within one pixel adds 100² = 10000; spread over four pixels it
                // adds 4 × 25² = 2500. Each pixel is compared with its right and lower neighbour,
                // so the loops stop one short of both edges.
                sum += Math.Pow(grey[x + 1, y] - grey[x, y], 2) + Math.Pow(grey[x, y + 1] - grey[x, y], 2);
            }
        }

        return sum / ((picture.Width - 1) * (picture.Height - 1));
    }
}
