using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>
/// Two runs on one data folder: the game's second start ends at once with one line; a second host
/// in one process (the engine's own case) says so and never saves, so neither writes over the other.
/// </summary>
public class SecondRunTests
{
    [Fact]
    public void A_second_run_on_the_data_folder_never_writes_over_the_first_runs_progress()
    {
        var folder = Directory.CreateTempSubdirectory("velquor-second-").FullName;
        try
        {
            Runs(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_game_started_while_another_run_holds_the_folder_ends_with_one_line_and_touches_nothing_there()
    {
        var folder = Directory.CreateTempSubdirectory("velquor-second-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "velquor.log"), "the first run's log");

            // This process holds the folder as a first run of the game does.
            using (var held = DataFolderLock.Take(folder, Velquor.Desktop.GameStart.Files))
            {
                Assert.True(held.Owned);
                var (code, errors) = Window.DesktopExecutable.Run(new Dictionary<string, string?>(), "--headless", "--frames", "5", "--data-dir", folder);

                Assert.Equal(1, code);
                var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.StartsWith($"velquor: the game is already running on the data folder '{folder}'", line, StringComparison.Ordinal);
            }

            Assert.Equal([DataFolderLock.FileName, "velquor.log"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal("the first run's log", File.ReadAllText(Path.Combine(folder, "velquor.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Runs(string folder)
    {
        var first = new TestHost(dataFolder: folder);
        new SaveValue { coins = 300 }.ValueSave();
        using (var second = new TestHost(dataFolder: folder))
        {
            Assert.False(second.Host.App.OwnsPersistentDataPath);
            Assert.Single(second.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("another run of the game is using the data folder", StringComparison.Ordinal));

            // The second run plays on from what it could not save, and says so once, not once a save.
            var record = new SaveValue();
            record.PlusCoins(50);
            record.PlusCoins(50);
            Assert.Equal("400", new SaveValue().ShowCoins());
            Assert.Equal(300, Progress.Records.FileCoins());
            Assert.Single(second.Host.Log.Lines, l => l.Text.StartsWith("progress not saved: another run", StringComparison.Ordinal));

            // The first run ends: the second still writes nothing, so what the first saved stays.
            first.Dispose();
            record.PlusCoins(50);
            Assert.Equal(300, Progress.Records.FileCoins());
            Assert.False(second.Host.App.OwnsPersistentDataPath);
        }

        // Once the second run has ended too, a new run owns the folder and goes on from the first's save.
        using var later = new TestHost(dataFolder: folder);
        Assert.True(later.Host.App.OwnsPersistentDataPath);
        new SaveValue().PlusCoins(50);
        Assert.Equal(350, Progress.Records.FileCoins());
    }
}
