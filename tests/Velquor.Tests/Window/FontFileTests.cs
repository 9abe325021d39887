/*
 * Runs FontFile.Check on the shipped font and on copies of it, each damaged in one way. A theory
 * case names a damage and a piece of the expected message; Damage clones the font, finds its
 * tables through the directory and overwrites a few bytes or cuts the array. The offsets follow
 * the TrueType layout, whose numbers are big-endian. The edits rest on features of this font, such
 * as four-byte glyph locations and a composite glyph, so another font may need other edits.
 */
using System.Buffers.Binary;
using Velquor.Desktop.Rendering;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>The game's font passes the check; each kind of damage the rasteriser would follow out of the file is refused with its reason.</summary>
public class FontFileTests
{
    /// <summary>
    /// Shared by the cases; Damage edits a clone, so no case sees another's damage.
    /// </summary>
    private static readonly byte[] Font = File.ReadAllBytes(Path.Combine(Fixtures.RepositoryRoot, "content", "fonts", "DejaVuSans.ttf"));

    [Fact]
    public void The_game_font_passes() => FontFile.Check(Font);

    [Theory]
    [InlineData("random bytes", "not a TrueType")]
    [InlineData("cut short", "lies past the end of the file")]
    [InlineData("no tables", "has no tables")]
    [InlineData("a table count past the directory", "past the end of the file")]
    [InlineData("no cmap", "has no cmap table")]
    [InlineData("no line height", "line height")]
    [InlineData("a character map past its table", "cmap table is cut short")]
    [InlineData("a character search off its segments", "search runs off")]
    [InlineData("no Unicode character map", "no Unicode character map")]
    [InlineData("a character map of an unread format", "format 2")]
    [InlineData("a glyph location past the outlines", "lies outside the glyf table")]
    [InlineData("a contour with far too many points", "runs past its end")]
    [InlineData("a composite glyph made of itself", "built from itself")]
    [InlineData("a glyph box of a whole page", "has a box of")]
    [InlineData("more advances than the hmtx table holds", "hmtx table is cut short")]
    public void A_damaged_font_is_refused_with_its_reason(string damage, string reason)
    {
        var bytes = Damage(damage);
        var refusal = Assert.Throws<InvalidDataException>(() => FontFile.Check(bytes));
        Assert.Contains(reason, refusal.Message);
    }

    private static byte[] Damage(string damage)
    {
        var bytes = (byte[])Font.Clone();
        // Read before any edit, so the offsets hold even when a case then spoils the directory.
        var tables = Tables(bytes);
        var (loca, glyf) = (tables["loca"].Offset, tables["glyf"].Offset);
        switch (damage)
        {
            case "random bytes":
                new Random(7).NextBytes(bytes);
                return bytes[..4096];
            case "cut short":
                return bytes[..(bytes.Length / 2)];
            case "no tables":
                Put16(bytes, 4, 0);
                break;
            case "a table count past the directory":
                Put16(bytes, 4, 0xFFFF);
                break;
            case "no cmap":
                // Only the tag in the directory changes, to xmap; the table's data stays where it
                // was.
                bytes[tables["cmap"].Record] = (byte)'x';
                break;
            case "no line height":
                Put16(bytes, tables["hhea"].Offset + 4, 0);
                Put16(bytes, tables["hhea"].Offset + 6, 0);
                break;
            case "a character map past its table":
                // A record's offset, 4 bytes in, counts from the start of the cmap table; this one
                // points some 16.7 million bytes on.
                Put32(bytes, CharacterMaps(bytes, tables["cmap"].Offset).Last() + 4, 0x00FF_0000);
                break;
            case "a character search off its segments":
                // The rasteriser takes the last Unicode map; here it is made the first, of format 4.
                var maps = CharacterMaps(bytes, tables["cmap"].Offset).ToList();
                var first = Get32(bytes, maps[0] + 4);
                Put32(bytes, maps[^1] + 4, first);
                // Byte 12 of a format 4 map is its rangeShift, a jump used by the segment search;
                // 0xFFFE makes it 65,534 bytes.
                Put16(bytes, tables["cmap"].Offset + (int)first + 12, 0xFFFE);
                break;
            case "no Unicode character map":
                foreach (var record in CharacterMaps(bytes, tables["cmap"].Offset))
                {
                    // Platform 1 is Macintosh, which the filter in CharacterMaps leaves out.
                    Put16(bytes, record, 1);
                }

                break;
            case "a character map of an unread format":
                var picked = CharacterMaps(bytes, tables["cmap"].Offset).Last();
                Put16(bytes, tables["cmap"].Offset + (int)Get32(bytes, picked + 4), 2);
                break;
            case "a glyph location past the outlines":
                // Locations take four bytes each, so this is the entry of glyph 40.
                Put32(bytes, loca + 4 * 40, 0x7FFF_FFF0);
                break;
            case "a contour with far too many points":
                var simple = Glyph(bytes, loca, glyf, contours => contours > 0);
                // The glyph header takes 10 bytes, then comes one last-point index of 2 bytes per
                // contour. With 3 contours the last is at byte 14; 0xFFFE there claims 65,535
                // points.
                Put16(bytes, simple + 10 + 2 * (Get16(bytes, simple) - 1), 0xFFFE);
                break;
            case "a composite glyph made of itself":
                var composite = Glyph(bytes, loca, glyf, contours => contours < 0);
                // Glyph gives a file offset, but a component is named by glyph number, so the
                // number is looked up again from the locations.
                var index = Enumerable.Range(0, Get16(bytes, tables["maxp"].Offset + 4)).First(g => glyf + Get32(bytes, loca + 4 * g) == composite);
                // Bytes 10 and 12 of a composite hold its first component's flags and glyph
                // number.
                Put16(bytes, composite + 12, (ushort)index);
                break;
            case "a glyph box of a whole page":
                var boxed = Glyph(bytes, loca, glyf, contours => contours > 0);
                // The left and right edges, at bytes 2 and 6, now lie 60,000 font units apart.
                Put16(bytes, boxed + 2, unchecked((ushort)-30000));
                Put16(bytes, boxed + 6, 30000);
                break;
            case "more advances than the hmtx table holds":
                // The glyph count rises to 65,535 while hmtx keeps its size.
                Put16(bytes, tables["maxp"].Offset + 4, 0xFFFF);
                break;
        }

        return bytes;
    }

    /// <summary>Offset in the file of the first glyph past the first hundred whose contour count passes the test.</summary>
    private static int Glyph(byte[] bytes, int loca, int glyf, Func<short, bool> contours)
    {
        for (var g = 100; ; g++)
        {
            // A glyph runs from its own location to the next one's; equal values mean it has no
            // outline, so no contour count to read. A composite stores a negative count, hence the
            // cast to short.
            var (start, end) = (Get32(bytes, loca + 4 * g), Get32(bytes, loca + 4 * g + 4));
            if (end > start && contours((short)Get16(bytes, glyf + (int)start)))
            {
                return glyf + (int)start;
            }
        }
    }

    /// <summary>The file offsets of the cmap table's Unicode encoding records, in order.</summary>
    private static IEnumerable<int> CharacterMaps(byte[] bytes, int cmap) =>
        Enumerable.Range(0, Get16(bytes, cmap + 2)).Select(i => cmap + 4 + 8 * i)
            .Where(r => Get16(bytes, r) == 0 || (Get16(bytes, r) == 3 && Get16(bytes, r + 2) is 1 or 10)).ToList();

    /// <summary>
    /// Maps each tag to its data's offset and its directory record. Records take 16 bytes from byte
    /// 12 on: the third is at 44, with its offset field at 52.
    /// </summary>
    private static Dictionary<string, (int Offset, int Record)> Tables(byte[] bytes) =>
        Enumerable.Range(0, Get16(bytes, 4)).ToDictionary(
            i => System.Text.Encoding.ASCII.GetString(bytes, 12 + 16 * i, 4),
            i => ((int)Get32(bytes, 12 + 16 * i + 8), 12 + 16 * i));

    private static ushort Get16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));

    private static uint Get32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));

    private static void Put16(byte[] bytes, int at, ushort value) => BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at), value);

    private static void Put32(byte[] bytes, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at), value);
}
