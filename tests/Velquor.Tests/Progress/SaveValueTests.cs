/*
 * Covers the progress record in ordinary use: its defaults, its place on disk, a round trip
 * through the file, and the coin and level operations. Those operations work on the saved record
 * and not on the instance they are called on, so the tests call them on fresh instances and check
 * the outcome through another one. A TestHost has to exist before anything touches the file, since
 * it provides the data folder.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Progress;

public class SaveValueTests
{
    [Fact]
    public void A_new_record_holds_the_defaults()
    {
        var r = new SaveValue();
        Assert.Equal(-1, r.lanindex);
        Assert.Equal(200, r.coins);
        Assert.True(r.sound);
        Assert.False(r.rate);
        Assert.Equal(new int[7], r.progress_ended_levels);
        foreach (var lists in new[] { r.indexSolvedWords, r.bighint, r.smallhint })
        {
            Assert.Equal(7, lists.Length);
            Assert.All(lists, Assert.Empty);
        }

        Assert.Equal(7, r.dopsmall.Length);
        Assert.All(r.dopsmall, l => Assert.Equal(new int[20], l));
        // Four arrays of seven lists make 28 objects, compared by reference. Were one list shared
        // between two languages, progress in one would show up in the other.
        var all = r.indexSolvedWords.Concat(r.bighint).Concat(r.smallhint).Concat(r.dopsmall).Cast<object>();
        Assert.Equal(28, all.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void The_file_lies_in_the_data_folder()
    {
        using var host = new TestHost();
        Assert.Equal(host.DataFolder + "/save.velquor", SavesXMLLogic.path);
        new SaveValue().ValueSave();
        Assert.True(File.Exists(Path.Combine(host.DataFolder, "save.velquor")));
    }

    [Fact]
    public void A_record_read_back_equals_the_one_written_field_by_field()
    {
        using var host = new TestHost();
        var written = Records.Populated();
        written.ValueSave();
        var read = new SaveValue();
        read.LoadSave();
        Records.AssertEqual(written, read);
        Assert.DoesNotContain(host.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Coins_go_through_the_file()
    {
        using var host = new TestHost();
        new SaveValue().ValueSave();
        // The 5 is overwritten by the saved 200 before the 15 is added, which gives 215. Taking
        // 300 from that leaves -85: the balance is not stopped at zero.
        var r = new SaveValue { coins = 5 };
        r.PlusCoins(15);
        Assert.Equal(215, r.coins);
        Assert.Equal("215", new SaveValue().ShowCoins());
        r.MinusCoins(300);
        Assert.Equal("-85", new SaveValue().ShowCoins());
    }

    [Fact]
    public void Finishing_a_level_clears_only_the_current_language()
    {
        using var host = new TestHost();
        var before = Records.Populated();
        before.coins = 512;
        before.progress_ended_levels[2] = 3;
        before.ValueSave();
        // DeleteProgress takes the language from this static index, so it has to be set before the
        // call.
        Translation.languageindex = 2;

        new SaveValue().DeleteProgress();

        var after = new SaveValue();
        after.LoadSave();
        // Starts from the populated record again, so the entries of languages 0 and 6 must
        // survive. Only index 2 changes: its level goes from 3 to 4, three lists become empty, and
        // dopsmall returns to twenty zeros and not to an empty list.
        var expected = Records.Populated();
        expected.coins = 512;
        expected.progress_ended_levels[2] = 4;
        expected.indexSolvedWords[2].Clear();
        expected.bighint[2].Clear();
        expected.smallhint[2].Clear();
        expected.dopsmall[2] = [.. new int[20]];
        Records.AssertEqual(expected, after);
    }

    [Fact]
    public void Loading_without_a_file_keeps_the_record_and_logs_the_error_line()
    {
        using var host = new TestHost();
        var r = Records.Populated();
        r.LoadSave();
        Records.AssertEqual(Records.Populated(), r);
        Assert.Equal([new LogLine(LogLevel.Error, "Файл сохранений не найден")], host.Host.Log.Lines);
    }

    [Fact]
    public void Loading_replaces_the_lists()
    {
        using var host = new TestHost();
        new SaveValue().ValueSave();
        var r = new SaveValue();
        // Keeps the list from before the load. Afterwards the record must hold a different object
        // with equal contents, so code that keeps such a reference across LoadSave is left with a
        // stale list.
        var held = r.dopsmall[0];
        r.LoadSave();
        Assert.NotSame(held, r.dopsmall[0]);
        Assert.Equal(held, r.dopsmall[0]);
    }
}
