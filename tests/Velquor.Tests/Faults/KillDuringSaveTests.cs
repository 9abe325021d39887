using System.Globalization;
using Velquor.Fuzz;
using Velquor.Game;
using Velquor.Tests.Progress;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>
/// A process that saves in a loop is killed with SIGKILL at random moments: afterwards the file
/// always reads back whole, as the last save that returned or the one under way. A kill keeps
/// what the OS has cached, so the crash points of the durable write are tested on their own too.
/// </summary>
public class KillDuringSaveTests
{
    /// <summary>Children killed side by side in one round.</summary>
    private const int Parallel = 8;

    /// <summary>Each round's child numbers its records from its own million, so a record tells which round wrote it.</summary>
    private const int RoundSpan = 1_000_000;

    /// <summary>Kills in the suite; VELQUOR_KILL_TRIALS asks for a longer run.</summary>
    private static int Trials =>
        int.TryParse(Environment.GetEnvironmentVariable("VELQUOR_KILL_TRIALS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 200;

    [Fact]
    public async Task A_kill_at_any_moment_leaves_the_last_record_or_the_next_one()
    {
        var random = new Random(8);
        var folders = Enumerable.Range(0, Parallel).Select(_ => Directory.CreateTempSubdirectory("velquor-kill-").FullName).ToArray();
        try
        {
            for (var round = 0; round * Parallel < Trials; round++)
            {
                var children = folders.Select(f => new SaveLoopChild(f, 1 + round * RoundSpan)).ToArray();
                try
                {
                    await Task.WhenAll(children.Select(c => c.FirstSave));

                    // Each child is killed after its own random share of a few milliseconds of saving.
                    var delays = children.Select(_ => random.Next(0, 12)).ToArray();
                    var returned = await Task.WhenAll(children.Select(async (c, i) =>
                    {
                        await Task.Delay(delays[i]);
                        return c.Kill();
                    }));
                    for (var i = 0; i < children.Length; i++)
                    {
                        AssertWhole(folders[i], returned[i]);
                    }
                }
                finally
                {
                    foreach (var child in children)
                    {
                        child.Dispose();
                    }
                }
            }
        }
        finally
        {
            foreach (var folder in folders)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void AssertWhole(string folder, int lastReturned)
    {
        using var test = new TestHost(dataFolder: folder);
        var record = SavesXMLLogic.LoadSave();
        Assert.NotNull(record);
        Assert.True(record.coins == lastReturned || record.coins == lastReturned + 1, $"record {record.coins} after save {lastReturned} returned");
        var read = new SaveValue();
        read.LoadSave();
        Records.AssertEqual(SaveLoop.Record(record.coins), read);
    }
}
