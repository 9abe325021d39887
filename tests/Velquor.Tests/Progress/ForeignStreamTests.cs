/*
 * Checks that progress files laid out differently from the game's own output still load with the
 * same values. ForeignStream generates the layouts in memory from Records.Populated, and
 * ProgressStreamReader must turn each back into an equal record. A stored fixture then goes the
 * whole way through SavesXMLLogic.path and LoadSave.
 */
using System.Formats.Nrbf;
using Velquor.Game;
using Velquor.Game.Progress.Nrbf;
using Velquor.Tests.Support;

namespace Velquor.Tests.Progress;

/// <summary>Streams laid out as the standard .NET binary serializer or another build of the game lays them out.</summary>
public class ForeignStreamTests
{
    /// <summary>
    /// Generated backing arrays are padded with 77 past the list's size. With a capacity of n + 9,
    /// the list 3, 0, 7 is followed by nine 77s, so a reader that ignored _size would return twelve
    /// elements instead of three.
    /// </summary>
    public static TheoryData<string, ForeignStream> Layouts => new()
    {
        { "serializer layout: other library, growth capacities, _version, one shared empty array", new ForeignStream() },
        { "every empty list its own array", new ForeignStream { ShareEmptyArray = false } },
        { "capacities far past the elements", new ForeignStream { Capacity = n => n + 9 } },
        { "members in another order, lists in another order", new ForeignStream { Members = [.. NrbfBytes.RootMembers.Reverse()], ListMembers = ["_version", "_size", "_items"] } },
        { "every list with its full layout", new ForeignStream { FullListRecords = true } },
        { "lists typed as a class of the library", new ForeignStream { ListsInLibrary = true } },
        { "backing arrays before their lists", new ForeignStream { ArraysFirst = true } },
        { "this game's own library name", new ForeignStream { LibraryName = "Velquor.Game, Version=1.2.0.0, Culture=neutral, PublicKeyToken=null" } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Reads_a_layout_of_another_writer(string _, ForeignStream layout)
    {
        var bytes = layout.Bytes(Records.Populated());
        // The standard decoder goes first and throws on a malformed stream, so a failure on the
        // next line points at the game's reader and not at the generated bytes.
        NrbfDecoder.Decode(new MemoryStream(bytes));
        Records.AssertEqual(Records.Populated(), ProgressStreamReader.Read(bytes));
    }

    [Fact]
    public void A_save_file_of_another_build_loads()
    {
        using var host = new TestHost();
        var fixture = Fixtures.Path("progress/other-build.velquor");
        using (var stream = File.OpenRead(fixture))
        {
            Assert.Equal("SavesValuesData", NrbfDecoder.DecodeClassRecord(stream).TypeName.FullName);
        }

        // File.Copy without an overwrite flag throws if the target exists, so this relies on the
        // new host starting without a save file.
        File.Copy(fixture, SavesXMLLogic.path);
        var record = new SaveValue();
        record.LoadSave();
        Assert.Equal(4, record.lanindex);
        Assert.Equal(377, record.coins);
        Assert.False(record.sound);
        Assert.True(record.rate);
        Assert.Equal([0, 0, 0, 0, 2, 0, 0], record.progress_ended_levels);
        Assert.Equal([1, 4], record.indexSolvedWords[4]);
        Assert.Equal([6], record.bighint[4]);
        Assert.Equal([6, 2], record.smallhint[4]);
        Assert.Equal([0, -1, 1, 0, -1, 0, -1], record.dopsmall[4].Take(7));
        Assert.Equal(20, record.dopsmall[4].Count);
        // Language 4 is the one with progress; the other six must come back as twenty zeros, which
        // shows that no list slipped to a neighbouring index.
        Assert.All(new[] { 0, 1, 2, 3, 5, 6 }, lang => Assert.Equal(new int[20], record.dopsmall[lang]));
    }
}
