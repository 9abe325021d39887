/*
 * Feeds the progress reader streams that are broken in one chosen way and checks that damage is
 * reported, never half-loaded. A valid stream is built as a list of records, With alters one of
 * them, and the result goes either through SavesXMLLogic and its file or straight to
 * ProgressStreamReader. Further tests cut files short, change single bytes, exceed the size limit
 * and claim enormous lengths. The unaltered stream is read too, as the control that makes the
 * failures meaningful.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Game.Progress.Nrbf;
using Velquor.Tests.Support;

namespace Velquor.Tests.Progress;

/// <summary>Hand-made damaged streams: each yields no record, one error line, and leaves the record as it was.</summary>
public class DamagedStreamTests
{
    private static readonly ForeignStream Layout = new() { LibraryName = "Velquor.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null" };

    // Record positions in ForeignStream.Records: 0 header, 1 library, 2 root, 3 int array,
    // 4..7 arrays of lists, 8..35 lists (id = position), then backing arrays, end last.
    private static byte[] With(Action<List<byte[]>> change)
    {
        var records = Layout.Records(new SaveValue());
        change(records);
        return NrbfBytes.Concat(records);
    }

    /// <summary>
    /// Supplies the root's member values; a change replaces the entry of that name or adds a new
    /// one, as "extra" does.
    /// </summary>
    private static Dictionary<string, object> RootValues(params (string Name, object Value)[] changes)
    {
        // The values 3 to 7 are record ids the members refer to, not numbers stored in them.
        var values = new Dictionary<string, object>
        {
            ["lanindex"] = -1, ["coins"] = 200, ["sound"] = true, ["rate"] = false,
            ["progress_ended_levels"] = 3, ["indexSolvedWords"] = 4, ["smallhint"] = 5, ["dopsmall"] = 6, ["bighint"] = 7,
        };
        foreach (var (name, value) in changes)
        {
            values[name] = value;
        }

        return values;
    }

    private static byte[] Valid => Layout.Bytes(new SaveValue());

    /// <summary>
    /// Each row breaks one rule and leaves the rest readable. The array row claims 21 entries but
    /// brings 20, and keeps the old id by reading it from behind the type byte. The string row
    /// announces 0x7F, or 127, bytes and supplies one. In the boolean row 0xC8 is the low byte of
    /// the 200 coins; the 1 after those four bytes is the first boolean, turned into 2. The list
    /// size row claims one entry against a backing array of none.
    /// </summary>
    public static TheoryData<string, byte[]> Streams => new()
    {
        { "empty file", [] },
        { "not a stream at all", "{\"coins\": 200}"u8.ToArray() },
        { "first record not a header", With(r => r[0] = NrbfBytes.Header(type: 12)) },
        { "version 2.0", With(r => r[0] = NrbfBytes.Header(major: 2)) },
        { "version 1.1", With(r => r[0] = NrbfBytes.Header(minor: 1)) },
        { "root id 0", With(r => r[0] = NrbfBytes.Header(rootId: 0)) },
        { "root id of no record", With(r => r[0] = NrbfBytes.Header(rootId: 99)) },
        { "array length past the end", With(r => r[^2] = NrbfBytes.IntArray(BitConverter.ToInt32(r[^2], 1), 21, new int[20])) },
        { "string length past the end", With(r => r[^1] = [12, 99, 0, 0, 0, 0x7F, (byte)'V']) },
        { "member count past the end", With(r => r[2] = [5, 1, 0, 0, 0, 1, (byte)'S', 0xFF, 0xFF, 0xFF, 0x7F]) },
        { "string length of six bytes", With(r => r[1] = [12, 2, 0, 0, 0, 0x81, 0x80, 0x80, 0x80, 0x80, 0x00]) },
        { "record id 0", With(r => r[3] = NrbfBytes.IntArray(0, new int[7])) },
        { "negative record id", With(r => r[3] = NrbfBytes.IntArray(-3, new int[7])) },
        { "reference to id 0", With(r => r[4] = NrbfBytes.ListArray(4, [0, 9, 10, 11, 12, 13, 14])) },
        { "id used twice", With(r => r[3] = NrbfBytes.IntArray(2, new int[7])) },
        { "dangling reference", With(r => r[4] = NrbfBytes.ListArray(4, [8, 9, 10, 11, 12, 13, 99])) },
        { "array of lists holding itself", With(r => r[4] = NrbfBytes.ListArray(4, [4, 9, 10, 11, 12, 13, 14])) },
        { "array of lists holding the root", With(r => r[4] = NrbfBytes.ListArray(4, [1, 9, 10, 11, 12, 13, 14])) },
        { "list backed by itself", With(r => r[9] = NrbfBytes.ListWithId(9, 8, 9, 0, 0)) },
        { "list layout from a record that is no class", With(r => r[9] = NrbfBytes.ListWithId(9, 3, 36, 0, 0)) },
        { "unknown record type", With(r => r.Insert(8, [0x20])) },
        { "null where a list belongs", With(r => r[4] = [.. NrbfBytes.ListArray(4, 7, [8, 9, 10, 11, 12, 13]), 10]) },
        { "bad UTF-8 in a member name", With(r => r[2] = Replace(r[2], "coins"u8.ToArray(), [0x63, 0xFF, 0x69, 0x6E, 0x73])) },
        { "root of another class", With(r => r[2] = NrbfBytes.Root(1, 2, NrbfBytes.RootMembers, RootValues(), name: "OtherData")) },
        { "root is a list", With(r => r[0] = NrbfBytes.Header(rootId: 8)) },
        { "root lacks bighint", With(r => r[2] = NrbfBytes.Root(1, 2, NrbfBytes.RootMembers[..^1], RootValues())) },
        { "root with an unknown member", With(r => r[2] = NrbfBytes.Root(1, 2, [.. NrbfBytes.RootMembers[..^1], "extra"], RootValues(("extra", 7)))) },
        { "root with a member twice", With(r => r[2] = NrbfBytes.Root(1, 2, [.. NrbfBytes.RootMembers[..^1], "coins"], RootValues())) },
        { "six languages of finished levels", With(r => r[3] = NrbfBytes.IntArray(3, new int[6])) },
        { "six lists in an array", With(r => r[4] = NrbfBytes.ListArray(4, [8, 9, 10, 11, 12, 13])) },
        { "boolean byte 2", With(r => r[2] = Replace(r[2], [0xC8, 0, 0, 0, 1, 0], [0xC8, 0, 0, 0, 2, 0])) },
        { "list size past its capacity", With(r => r[9] = NrbfBytes.ListWithId(9, 8, 36, 1, 0)) },
        { "negative list size", With(r => r[9] = NrbfBytes.ListWithId(9, 8, 36, -1, 0)) },
        { "class of an unknown library", With(r => r[2] = NrbfBytes.Root(1, 9, NrbfBytes.RootMembers, RootValues())) },
        { "list array typed as a string", With(r => r[4] = Replace(r[4], [3, 0x7E], [1, 0x7E])) },
        { "two-dimensional array of lists", With(r => r[4] = Replace(r[4], [7, 4, 0, 0, 0, 0, 1, 0, 0, 0], [7, 4, 0, 0, 0, 0, 2, 0, 0, 0])) },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void A_damaged_stream_yields_nothing_with_one_error_line(string _, byte[] bytes)
    {
        using var host = new TestHost();
        File.WriteAllBytes(SavesXMLLogic.path, bytes);
        // Filled with values other than the defaults, so a load that reset or partly overwrote it
        // would show.
        var record = Records.Populated();

        Assert.Null(SavesXMLLogic.LoadSave());
        // The static call returns a new record or null, while this one loads into an existing
        // record, which must stay untouched.
        record.LoadSave();

        Records.AssertEqual(Records.Populated(), record);
        // Two loads were attempted, so two lines mean one error for each.
        Assert.Equal(2, host.Host.Log.Lines.Count);
        Assert.All(host.Host.Log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }

    [Fact]
    public void The_hand_made_stream_itself_reads()
    {
        // If this fails, the damaged rows prove nothing, since their common base would already be
        // refused.
        Records.AssertEqual(new SaveValue(), ProgressStreamReader.Read(Valid));
    }

    [Fact]
    public void Every_cut_short_file_is_refused()
    {
        // Covers both the hand-made layout and the one the game's own writer produces.
        foreach (var bytes in new[] { Valid, ProgressStreamWriter.Write(new SavesValuesData(Records.Populated())) })
        {
            // Runs from the empty file to one byte short of complete, so no prefix may pass as a
            // whole record.
            for (var length = 0; length < bytes.Length; length++)
            {
                Assert.Throws<DamagedStreamException>(() => ProgressStreamReader.Read(bytes.AsSpan(0, length)));
            }
        }
    }

    [Fact]
    public void Any_one_byte_changed_reads_or_fails_with_the_one_damage_error()
    {
        var valid = ProgressStreamWriter.Write(new SavesValuesData(Records.Populated()));
        for (var at = 0; at < valid.Length; at++)
        {
            // Zero, one, the values around the sign bit, all bits set, and the original plus one,
            // where 0xFF wraps to 0. A value may equal the original, which leaves the file valid.
            foreach (var value in new byte[] { 0x00, 0x01, 0x7F, 0x80, 0xFF, (byte)(valid[at] + 1) })
            {
                var bytes = (byte[])valid.Clone();
                bytes[at] = value;
                var error = Record.Exception(() => ProgressStreamReader.Read(bytes));
                // Some changes only alter a stored number, so reading without error is allowed;
                // any other exception type is not.
                Assert.True(error is null or DamagedStreamException, $"byte {at} set to {value}: {error}");
            }
        }
    }

    [Fact]
    public void A_file_over_one_mebibyte_is_refused_although_well_formed()
    {
        using var host = new TestHost();
        var big = new SaveValue();
        // 300,000 integers of four bytes make 1,200,000 bytes, above the 1,048,576 of a mebibyte.
        big.bighint[0].AddRange(new int[300_000]);
        var bytes = ProgressStreamWriter.Write(new SavesValuesData(big));
        // The reader accepts this stream, so the refusal below comes from the size limit in
        // LoadSave.
        Records.AssertEqual(big, ProgressStreamReader.Read(bytes));
        File.WriteAllBytes(SavesXMLLogic.path, bytes);

        Assert.Null(SavesXMLLogic.LoadSave());
        Assert.Single(host.Host.Log.Lines, l => l.Level == LogLevel.Error);
        // The refused file is kept byte for byte under a second name.
        Assert.Equal(bytes, File.ReadAllBytes(SavesXMLLogic.path + ".damaged"));
    }

    /// <summary>
    /// Each row announces two billion entries and supplies none. The member count is written as
    /// little-endian bytes: 0x77359400 is 2,000,000,000.
    /// </summary>
    public static TheoryData<string, byte[]> HugeClaims => new()
    {
        { "int array", With(r => r[3] = NrbfBytes.IntArray(3, 2_000_000_000, [])) },
        { "array of lists", With(r => r[4] = NrbfBytes.ListArray(4, 2_000_000_000, [])) },
        { "member count", With(r => r[2] = [5, 1, 0, 0, 0, 1, (byte)'S', 0x00, 0x94, 0x35, 0x77]) },
    };

    [Theory]
    [MemberData(nameof(HugeClaims))]
    public void A_claim_of_two_billion_entries_allocates_next_to_nothing(string _, byte[] bytes)
    {
        // Besides checking the refusal, this first read gets compilation and one-time setup out of
        // the way before allocations are measured.
        Assert.Throws<DamagedStreamException>(() => ProgressStreamReader.Read(bytes));
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            ProgressStreamReader.Read(bytes);
        }
        catch (DamagedStreamException)
        {
        }

        // Reserving the claimed int array would take about 8 GB; 64 KiB leaves room for the
        // exception and small buffers.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
    }

    /// <summary>
    /// Swaps the first occurrence only. The assertion stops a pattern that no longer matches from
    /// passing an unharmed record on as damaged. Callers give replacements of equal length, so the
    /// length fields around them stay right.
    /// </summary>
    private static byte[] Replace(byte[] record, byte[] from, byte[] to)
    {
        var at = record.AsSpan().IndexOf(from);
        Assert.True(at >= 0);
        return [.. record[..at], .. to, .. record[(at + from.Length)..]];
    }
}
