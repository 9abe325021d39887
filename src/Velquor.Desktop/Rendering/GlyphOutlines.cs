namespace Velquor.Desktop.Rendering;

/// <summary>
/// The glyf and loca tables, walked as the rasteriser walks them: each glyph's location, its
/// outline's points and flags, and the glyphs a composite glyph is built from.
/// </summary>
internal readonly ref struct GlyphOutlines
{
    /// <summary>How deep composite glyphs may nest; the rasteriser follows them by recursion.</summary>
    private const int DeepestComposite = 16;

    private const int ArgumentsAreWords = 1, ArgumentsAreOffsets = 2, OneScale = 8, MoreComponents = 32, TwoScales = 64, TwoByTwo = 128;

    private readonly FontBytes glyf;
    private readonly FontBytes loca;
    private readonly int locationFormat;
    private readonly int glyphs;

    public GlyphOutlines(FontBytes glyf, FontBytes loca, int locationFormat, int glyphs)
    {
        this.glyf = glyf;
        this.loca = loca;
        this.locationFormat = locationFormat;
        this.glyphs = glyphs;
    }

    /// <summary>Throws on the first glyph that cannot be followed, or whose box is larger than <paramref name="largest"/> font units.</summary>
    public void Check(int largest)
    {
        if (locationFormat is not (0 or 1))
        {
            throw FontFile.Damaged("the head table names no glyph location format");
        }

        var starts = new long[glyphs + 1];
        for (var g = 0; g <= glyphs; g++)
        {
            starts[g] = locationFormat == 0 ? 2L * loca.U16(2L * g) : loca.U32(4L * g);
            if (starts[g] > glyf.Length || (g > 0 && starts[g] < starts[g - 1]))
            {
                throw FontFile.Damaged($"glyph {g} lies outside the glyf table");
            }
        }

        var checkedGlyphs = new bool[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            Glyph(g, starts, checkedGlyphs, largest, depth: 0);
        }
    }

    private void Glyph(int g, long[] starts, bool[] checkedGlyphs, int largest, int depth)
    {
        if (checkedGlyphs[g])
        {
            return;
        }

        if (depth > DeepestComposite)
        {
            throw FontFile.Damaged($"glyph {g} is built from itself, or nests too deep");
        }

        var (at, end) = (starts[g], starts[g + 1]);
        if (at == end)
        {
            checkedGlyphs[g] = true;
            return;
        }

        Within(at, 10, end, g);
        var (width, height) = (glyf.S16(at + 6) - glyf.S16(at + 2), glyf.S16(at + 8) - glyf.S16(at + 4));
        if (width < 0 || height < 0 || width > largest || height > largest)
        {
            throw FontFile.Damaged($"glyph {g} has a box of {width} by {height} units");
        }

        var contours = glyf.S16(at);
        if (contours > 0)
        {
            Simple(at, end, contours, g);
        }
        else if (contours < 0)
        {
            Composite(at, end, starts, checkedGlyphs, largest, depth, g);
        }

        checkedGlyphs[g] = true;
    }

    /// <summary>The contour ends, the instructions, then one flag a point (with repeats) and the coordinates the flags call for.</summary>
    private void Simple(long at, long end, int contours, int g)
    {
        var ends = at + 10;
        Within(ends, 2L * contours + 2, end, g);
        var points = glyf.U16(ends + 2L * (contours - 1)) + 1;
        var flags = ends + 2L * contours + 2 + glyf.U16(ends + 2L * contours);
        var (coordinateBytes, flag, repeats) = (0L, 0, 0);
        for (var i = 0; i < points; i++)
        {
            if (repeats == 0)
            {
                Within(flags, 1, end, g);
                flag = glyf.U8(flags++);
                if ((flag & 8) != 0)
                {
                    Within(flags, 1, end, g);
                    repeats = glyf.U8(flags++);
                }
            }
            else
            {
                repeats--;
            }

            coordinateBytes += ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2) + ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
        }

        Within(flags, coordinateBytes, end, g);
    }

    private void Composite(long at, long end, long[] starts, bool[] checkedGlyphs, int largest, int depth, int g)
    {
        var component = at + 10;
        int flags;
        do
        {
            Within(component, 4, end, g);
            flags = glyf.U16(component);
            var part = glyf.U16(component + 2);

            // Components placed by matching points are not drawn by the rasteriser, which stops on them.
            if ((flags & ArgumentsAreOffsets) == 0 || part >= glyphs)
            {
                throw FontFile.Damaged($"glyph {g} is built from a part that cannot be drawn");
            }

            component += 4 + ((flags & ArgumentsAreWords) != 0 ? 4 : 2)
                + ((flags & OneScale) != 0 ? 2 : (flags & TwoScales) != 0 ? 4 : (flags & TwoByTwo) != 0 ? 8 : 0);
            Within(component, 0, end, g);
            Glyph(part, starts, checkedGlyphs, largest, depth + 1);
        }
        while ((flags & MoreComponents) != 0);
    }

    private void Within(long at, long count, long end, int g)
    {
        glyf.Need(at, count);
        if (at + count > end)
        {
            throw FontFile.Damaged($"glyph {g} runs past its end");
        }
    }
}
