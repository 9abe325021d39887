/*
 * Pins down the bytes that ProgressStreamWriter produces, in two complementary ways. The first
 * test compares the start of the stream byte for byte with a prefix assembled here from header,
 * library record, root metadata, root values and references. The second hands a populated record
 * to the standard NRBF decoder and compares the values of the decoded graph, so the list and array
 * records after the prefix are covered without fixing their bytes.
 */
using System.Formats.Nrbf;
using System.Text;
using Velquor.Game;
using Velquor.Game.Progress.Nrbf;
using Velquor.Tests.Support;

namespace Velquor.Tests.Progress;

public class ProgressStreamWriterTests
{
    /// <summary>
    /// Record type 0, then four little-endian integers: root id 1, header id -1, major version 1
    /// and minor version 0.
    /// </summary>
    private static readonly byte[] Header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    /// <summary>
    /// Type 9 is a member reference followed by the object id. Id 3 is the array of ended levels,
    /// and 4 to 7 are the four arrays of lists.
    /// </summary>
    private static readonly byte[] References = [0x09, 3, 0, 0, 0, 0x09, 4, 0, 0, 0, 0x09, 5, 0, 0, 0, 0x09, 6, 0, 0, 0, 0x09, 7, 0, 0, 0];

    /// <summary>
    /// The ten bytes are lanindex and coins as little-endian 32-bit integers, then sound and rate
    /// as one byte each. For example 1000 is 0x3E8 and is written E8 03 00 00, and the default
    /// language -1 is four FF bytes.
    /// </summary>
    public static TheoryData<string, Action<SaveValue>, byte[]> RootValues => new()
    {
        { "new record", _ => { }, [0xFF, 0xFF, 0xFF, 0xFF, 0xC8, 0x00, 0x00, 0x00, 0x01, 0x00] },
        { "1000 coins", r => r.coins = 1000, [0xFF, 0xFF, 0xFF, 0xFF, 0xE8, 0x03, 0x00, 0x00, 0x01, 0x00] },
        { "Russian, silent, rated", r => { r.lanindex = 2; r.sound = false; r.rate = true; }, [0x02, 0x00, 0x00, 0x00, 0xC8, 0x00, 0x00, 0x00, 0x00, 0x01] },
    };

    [Theory]
    [MemberData(nameof(RootValues))]
    public void The_stream_begins_with_header_library_and_root_and_ends_with_the_end_byte(string _, Action<SaveValue> change, byte[] values)
    {
        var record = new SaveValue();
        change(record);
        var bytes = ProgressStreamWriter.Write(new SavesValuesData(record));

        byte[] expected = [.. Header, .. LibraryRecord(), .. RootMetadata(), .. values, .. References];
        Assert.Equal(expected, bytes[..expected.Length]);
        Assert.Equal(11, bytes[^1]);
    }

    [Fact]
    public void The_standard_decoder_reads_the_graph_with_bighint_last()
    {
        var record = Records.Populated();
        var bytes = ProgressStreamWriter.Write(new SavesValuesData(record));

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("SavesValuesData", root.TypeName.FullName);
        Assert.Equal("Velquor.Game", root.TypeName.AssemblyName?.Name);
        Assert.Equal(NrbfBytes.RootMembers, root.MemberNames);
        Assert.Equal(record.lanindex, root.GetInt32("lanindex"));
        Assert.Equal(record.coins, root.GetInt32("coins"));
        Assert.Equal(record.sound, root.GetBoolean("sound"));
        Assert.Equal(record.rate, root.GetBoolean("rate"));
        Assert.Equal(record.progress_ended_levels, ((SZArrayRecord<int>)root.GetArrayRecord("progress_ended_levels")!).GetArray());
        Assert.Equal(record.indexSolvedWords, Lists(root, "indexSolvedWords"));
        Assert.Equal(record.smallhint, Lists(root, "smallhint"));
        Assert.Equal(record.dopsmall, Lists(root, "dopsmall"));
        Assert.Equal(record.bighint, Lists(root, "bighint"));

    }

    /// <summary>
    /// Reads one array of lists back as plain lists. Only the first _size elements count, since the
    /// backing array may be longer than the list.
    /// </summary>
    private static List<int>[] Lists(ClassRecord root, string member)
    {
        var array = root.GetArrayRecord(member)!;
        Assert.Equal([7], array.Lengths.ToArray());
        return array.GetArray(typeof(List<int>[])).Cast<ClassRecord>().Select(list =>
        {
            var items = ((SZArrayRecord<int>)list.GetArrayRecord("_items")!).GetArray();
            return items.Take(list.GetInt32("_size")).ToList();
        }).ToArray();
    }

    /// <summary>
    /// Type 12 declares a library under id 2, the id that the end of the root metadata refers to.
    /// </summary>
    private static byte[] LibraryRecord() =>
        [12, 2, 0, 0, 0, .. Text("Velquor.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")];

    /// <summary>
    /// Type 5 is a class with its members and their types: object id 1, the class name, the count
    /// of nine and the member names.
    /// </summary>
    private static byte[] RootMetadata()
    {
        var bytes = new List<byte> { 5, 1, 0, 0, 0 };
        bytes.AddRange(Text("SavesValuesData"));
        bytes.AddRange([9, 0, 0, 0]);
        foreach (var name in NrbfBytes.RootMembers)
        {
            bytes.AddRange(Text(name));
        }

        // First one type code for each of the nine members: 0 for the four primitives, 7 for the
        // primitive array, 3 for the four system class arrays. Then the details in the same order:
        // 8 is Int32 and 1 is Boolean, with the last 8 for the array's elements. The class names
        // follow for the 3s.
        bytes.AddRange([0, 0, 0, 0, 7, 3, 3, 3, 3, 8, 8, 1, 1, 8]);
        for (var i = 0; i < 4; i++)
        {
            bytes.AddRange(Text(NrbfBytes.ListType + "[]"));
        }

        bytes.AddRange([2, 0, 0, 0]);
        return [.. bytes];
    }

    /// <summary>A string as the format writes it: 7-bit length of its UTF-8 bytes, then the bytes.</summary>
    private static byte[] Text(string s)
    {
        var utf8 = Encoding.UTF8.GetBytes(s);
        var length = new List<byte>();
        // Seven bits go out at a time, lowest first, with the high bit set while more follow. A
        // length of 130 gives 0x82 and then 0x01; a length below 128 is a single byte.
        for (var n = (uint)utf8.Length; ; n >>= 7)
        {
            length.Add((byte)(n < 0x80 ? n : (n & 0x7F) | 0x80));
            if (n < 0x80)
            {
                break;
            }
        }

        return [.. length, .. utf8];
    }
}
