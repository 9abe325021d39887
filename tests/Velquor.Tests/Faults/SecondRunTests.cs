using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>Two runs on one data folder: the second says so and saves nothing, so the two runs' progress never mixes.</summary>
[Collection(GameRunCollection.Name)]
public class SecondRunTests
{
    [Fact]
    public void A_second_run_on_the_data_folder_saves_nothing_and_says_so()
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
    public void The_game_started_while_another_run_holds_the_folder_says_so_in_one_line_and_writes_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("velquor-second-").FullName;
        try
        {
            // This process holds the folder as a first run of the game does.
            using (var held = DataFolderLock.Take(folder))
            {
                Assert.True(held.Owned);
                var (code, errors) = Window.DesktopExecutable.Run(new Dictionary<string, string?>(), "--headless", "--frames", "5", "--data-dir", folder);

                Assert.Equal(0, code);
                Assert.Single(errors.Split('\n'), l => l.StartsWith("error: another run of the game is using the data folder", StringComparison.Ordinal));
            }

            Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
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
            Assert.Contains(second.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("another run of the game is using the data folder", StringComparison.Ordinal));

            var record = new SaveValue();
            record.PlusCoins(50);
            Assert.Equal(350, record.coins);
            Assert.Equal(300, SavesXMLLogic.LoadSave()!.coins);
            Assert.Contains(second.Host.Log.Lines, l => l.Text.StartsWith("progress not saved: another run", StringComparison.Ordinal));
        }

        // Once the first run has ended, a new run owns the folder again.
        first.Dispose();
        using var later = new TestHost(dataFolder: folder);
        Assert.True(later.Host.App.OwnsPersistentDataPath);
        new SaveValue().PlusCoins(50);
        Assert.Equal(350, SavesXMLLogic.LoadSave()!.coins);
    }
}
