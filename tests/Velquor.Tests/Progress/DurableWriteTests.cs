/*
 * Exercises saving the progress record when a write is cut short or cannot begin, and checks that
 * a failed save costs neither the old file nor the new values. Two views are compared throughout:
 * Records.FileCoins reads the bytes on disk, while ShowCoins on a fresh SaveValue gives what the
 * run answers with. After a failed save the two can differ, because the run holds the record it
 * could not write. Each test first saves OldCoins where a good file is needed, then provokes the
 * failure, then checks both views and the exact log lines.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Progress;

/// <summary>Whatever stops a save, the file reads back as the old record or the new one, never as nothing.</summary>
public class DurableWriteTests
{
    /// <summary>
    /// The two amounts differ from each other and from the 200 coins of a new record, so a result
    /// of 100 or 900 tells which save it came from.
    /// </summary>
    private const int OldCoins = 100;
    private const int NewCoins = 900;

    /// <summary>The step after which the save stops, and the coins read back afterwards.</summary>
    public static TheoryData<string, int> CrashPoints => new()
    {
        { nameof(DurableStep.Written), OldCoins },
        { nameof(DurableStep.Flushed), OldCoins },
        { nameof(DurableStep.Renamed), NewCoins },
    };

    /// <summary>
    /// The hook throws after the named step. After Written or Flushed the save file still holds
    /// 100; after Renamed the new record is already in place, so it reads 900 although the save is
    /// reported as failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_crash_at_any_step_leaves_a_whole_record(string crashAfter, int coinsAfterCrash)
    {
        using var host = new TestHost();
        new SaveValue { coins = OldCoins }.ValueSave();

        GameServices.Run.AfterWriteStep = step => { if (step.ToString() == crashAfter) { throw new IOException("crash"); } };
        try
        {
            // The try has no catch, so ValueSave has to absorb the IOException and log it; an
            // exception that escaped would fail the test here.
            new SaveValue { coins = NewCoins }.ValueSave();
        }
        finally
        {
            // The hook belongs to the run, not to one record, so leaving it set would make the
            // later save in this test crash as well.
            GameServices.Run.AfterWriteStep = null;
        }

        // The file holds one whole record; the run plays on from the one it tried to write.
        Assert.Equal(coinsAfterCrash, Records.FileCoins());
        // The -7 would show if ShowCoins used its own instance. It shows the 900 held by the run,
        // even where the file says 100. The file is checked before this call because a read may
        // write a held record out.
        Assert.Equal("900", new SaveValue { coins = -7 }.ShowCoins());
        Assert.Equal([new LogLine(LogLevel.Error, "Файл сохранений не найден"), new LogLine(LogLevel.Error, "progress not saved: crash")], host.Host.Log.Lines);

        // The next save consumes whatever temporary file the crash left.
        new SaveValue { coins = 5 }.ValueSave();
        Assert.Equal("5", new SaveValue().ShowCoins());
        Assert.Equal(["save.velquor"], Directory.GetFiles(host.DataFolder).Select(Path.GetFileName).Where(f => f != DataFolderLock.FileName));
    }

    [Fact]
    public void A_stale_temporary_file_is_ignored_and_replaced()
    {
        using var host = new TestHost();
        new SaveValue { coins = OldCoins }.ValueSave();
        // These three bytes are no progress record, so taking the temporary file for the save
        // would not give the 100 expected next.
        File.WriteAllBytes(SavesXMLLogic.path + ".tmp", [0, 1, 2]);

        Assert.Equal("100", new SaveValue().ShowCoins());
        new SaveValue { coins = NewCoins }.ValueSave();
        Assert.Equal("900", new SaveValue().ShowCoins());
        Assert.False(File.Exists(SavesXMLLogic.path + ".tmp"));
        Assert.DoesNotContain(host.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_temporary_file_that_cannot_be_made_keeps_the_old_record()
    {
        using var host = new TestHost();
        new SaveValue { coins = OldCoins }.ValueSave();
        // A folder at the temporary name makes creating the file fail, so the save stops before it
        // touches the old record.
        Directory.CreateDirectory(SavesXMLLogic.path + ".tmp");

        var record = new SaveValue { coins = NewCoins };
        record.ValueSave();

        Assert.Equal(NewCoins, record.coins);
        Assert.Equal(OldCoins, Records.FileCoins());
        Assert.Equal("900", new SaveValue().ShowCoins());
        Assert.Equal(2, host.Host.Log.Lines.Count);
        Assert.Equal(new LogLine(LogLevel.Error, "Файл сохранений не найден"), host.Host.Log.Lines[0]);
        Assert.StartsWith("progress not saved: ", host.Host.Log.Lines[1].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_fails_the_save_with_the_error_line_only()
    {
        // GetTempFileName creates the file, so the host gets a data folder path at which no folder
        // can be made and no save file can exist.
        var file = Path.GetTempFileName();
        try
        {
            using var host = new TestHost(dataFolder: file);
            var record = new SaveValue { coins = NewCoins };
            record.ValueSave();
            // Loading after the failed save must neither reset the coins nor add to the two lines
            // already logged.
            record.LoadSave();

            Assert.Equal(NewCoins, record.coins);
            Assert.Equal(2, host.Host.Log.Lines.Count);
            Assert.Equal(new LogLine(LogLevel.Error, "Файл сохранений не найден"), host.Host.Log.Lines[0]);
            Assert.StartsWith("progress not saved: ", host.Host.Log.Lines[1].Text, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_data_folder_keeps_the_old_record()
    {
        Skip.If(OperatingSystem.IsWindows(), "folder permissions are set with chmod here");
        // The clock moves only when the test advances it, so the held record is not retried merely
        // because the test runs slowly.
        var clock = new ManualClock();
        using var host = new TestHost(time: clock);
        new SaveValue { coins = OldCoins }.ValueSave();
        using (var locked = Faults.FolderLock.TryLock(host.DataFolder, out var reason))
        {
            Skip.If(locked is null, reason);
            new SaveValue { coins = NewCoins }.ValueSave();
            // This second failure replaces the held record, 900 becoming 901, without logging
            // again.
            new SaveValue { coins = NewCoins + 1 }.ValueSave();
            Assert.Equal(OldCoins, Records.FileCoins());
            Assert.Equal("901", new SaveValue().ShowCoins());

            // One line for the failure and one with its reason, not two for each save.
            Assert.Equal(2, host.Host.Log.Lines.Count);
            Assert.Equal(new LogLine(LogLevel.Error, "Файл сохранений не найден"), host.Host.Log.Lines[0]);
            Assert.StartsWith("progress not saved: ", host.Host.Log.Lines[1].Text, StringComparison.Ordinal);
        }

        // Writable again: the record the run held is saved at the next read that tries it.
        clock.Advance(TimeSpan.FromSeconds(1));
        // ShowCoins is what triggers the retry here, so it has to run before the file is checked
        // for 901.
        Assert.Equal("901", new SaveValue().ShowCoins());
        Assert.Equal(NewCoins + 1, Records.FileCoins());
    }
}
