namespace Velquor.Desktop.Rendering;

/// <summary>
/// Checks a TrueType file before the rasteriser sees it. The rasteriser trusts every count and
/// offset in the file, so a damaged one makes it read outside the file and ends the process at
/// once; here each table, character map, glyph location and glyph outline the rasteriser follows
/// is checked to lie inside the file, and a glyph may not be built from itself.
/// </summary>
public static class FontFile
{
    private const uint TrueType = 0x00010000, AppleTrueType = 0x74727565, OpenTypeCff = 0x4F54544F, Collection = 0x74746366;

    /// <summary>A glyph larger than this many line heights is taken for damage: baking it would need an enormous bitmap.</summary>
    private const int LargestGlyph = 8;

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first fault found.</summary>
    public static void Check(ReadOnlySpan<byte> data)
    {
        var file = new FontBytes("file", data);
        var start = file.U32(0) == Collection ? file.U32(12) : 0;
        if (file.U32(start) is not (TrueType or AppleTrueType or OpenTypeCff))
        {
            throw Damaged("not a TrueType or OpenType font");
        }

        var tables = Directory(file, start);
        var head = Table(data, tables, "head", 54);
        var hhea = Table(data, tables, "hhea", 36);
        var maxp = Table(data, tables, "maxp", 6);
        var glyphs = maxp.U16(4);
        if (hhea.S16(4) - hhea.S16(6) <= 0)
        {
            throw Damaged("the font's line height is not positive");
        }

        Metrics(Table(data, tables, "hmtx", 0), hhea.U16(34), glyphs);
        CharacterMap(Table(data, tables, "cmap", 4));
        if (tables.ContainsKey("glyf"))
        {
            var outlines = new GlyphOutlines(Table(data, tables, "glyf", 0), Table(data, tables, "loca", 0), head.S16(50), glyphs);
            outlines.Check((hhea.S16(4) - hhea.S16(6)) * LargestGlyph);
        }
        else if (!tables.ContainsKey("CFF "))
        {
            throw Damaged("the font has no glyph outlines");
        }
    }

    internal static InvalidDataException Damaged(string reason) => new($"damaged font: {reason}");

    private static Dictionary<string, (int Offset, int Length)> Directory(FontBytes file, long start)
    {
        var count = file.U16(start + 4);
        if (count == 0)
        {
            throw Damaged("the font has no tables");
        }

        var tables = new Dictionary<string, (int, int)>();
        for (var i = 0; i < count; i++)
        {
            var record = start + 12 + 16 * i;
            var tag = string.Create(4, file.U32(record), (chars, value) =>
            {
                for (var c = 0; c < 4; c++)
                {
                    var letter = (char)((value >> (24 - 8 * c)) & 0xFF);
                    chars[c] = char.IsAsciiLetterOrDigit(letter) || letter is ' ' or '/' ? letter : '?';
                }
            });
            var (offset, length) = (file.U32(record + 8), file.U32(record + 12));
            if (offset + length > (uint)file.Length)
            {
                throw Damaged($"the {tag.TrimEnd()} table lies past the end of the file");
            }

            tables[tag] = ((int)offset, (int)length);
        }

        return tables;
    }

    private static FontBytes Table(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables, string tag, int least)
    {
        if (!tables.TryGetValue(tag, out var table))
        {
            throw Damaged($"the font has no {tag} table");
        }

        if (table.Length < least)
        {
            throw Damaged($"the {tag} table is cut short");
        }

        return new FontBytes(tag, data.Slice(table.Offset, table.Length));
    }

    /// <summary>Every glyph's advance lies in the table: the long entries first, then the short ones that share the last advance.</summary>
    private static void Metrics(FontBytes hmtx, int longMetrics, int glyphs)
    {
        var length = longMetrics == 0 ? long.MaxValue
            : longMetrics >= glyphs ? 4L * glyphs
            : 4L * longMetrics + 2L * (glyphs - longMetrics);
        if (length > hmtx.Length)
        {
            throw Damaged("the hmtx table is cut short");
        }
    }

    /// <summary>The Unicode map the rasteriser picks, the last one listed, is of a format it reads and lies whole inside the cmap table.</summary>
    private static void CharacterMap(FontBytes cmap)
    {
        long? picked = null;
        for (var i = 0; i < cmap.U16(2); i++)
        {
            var record = 4 + 8 * i;
            var (platform, encoding) = (cmap.U16(record), cmap.U16(record + 2));
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                picked = cmap.U32(record + 4);
            }
        }

        CharacterSubtable(cmap, picked ?? throw Damaged("the font has no Unicode character map"));
    }

    private static void CharacterSubtable(FontBytes cmap, long at)
    {
        switch (cmap.U16(at))
        {
            case 0:
                cmap.Need(at, 6 + 256);
                break;
            case 4:
                SegmentMap(cmap, at);
                break;
            case 6:
                cmap.Need(at, 10 + 2L * cmap.U16(at + 8));
                break;
            case 12 or 13:
                cmap.Need(at, 16 + 12L * cmap.U32(at + 12));
                break;
            case var format:
                throw Damaged($"the font's character map is of format {format}, which the rasteriser does not read");
        }
    }

    /// <summary>
    /// Format 4: the segment arrays; the rasteriser's search through them, which its stored search
    /// values steer, stays on the segments; and every glyph index a segment's range offset points to.
    /// </summary>
    private static void SegmentMap(FontBytes cmap, long at)
    {
        var segments = cmap.U16(at + 6) / 2;
        var ends = at + 14;
        var starts = ends + 2L * segments + 2;
        var rangeOffsets = starts + 4L * segments;
        cmap.Need(rangeOffsets, 2L * segments);
        var (range, selector, shift) = (cmap.U16(at + 8) / 2, cmap.U16(at + 10), cmap.U16(at + 12) / 2);
        long farthest = shift - 1;
        for (var step = 0; step < selector && range > 0; step++)
        {
            range >>= 1;
            farthest += range;
        }

        if (segments == 0 || shift > segments - 1 || farthest > segments - 2)
        {
            throw Damaged("the character map's search runs off its segments");
        }
        for (var s = 0; s < segments; s++)
        {
            var (first, last, offset) = (cmap.U16(starts + 2 * s), cmap.U16(ends + 2 * s), cmap.U16(rangeOffsets + 2 * s));
            if (offset != 0 && last >= first)
            {
                cmap.Need(rangeOffsets + 2 * s + offset + 2L * (last - first), 2);
            }
        }
    }
}
