using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>Two runs on one data folder: the second says so and saves nothing while the first runs, then saves what it played.</summary>
public class SecondRunTests
{
    [Fact]
    public void A_second_run_on_the_data_folder_saves_nothing_while_the_first_runs_then_saves_what_it_holds()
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

    [Fact]
    public async Task A_game_waiting_on_the_folder_says_so_once_and_saves_its_play_once_the_first_run_has_gone()
    {
        var folder = Directory.CreateTempSubdirectory("velquor-second-").FullName;
        try
        {
            var held = DataFolderLock.Take(folder);
            Assert.True(held.Owned);
            var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } dotnet ? dotnet : "dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { Window.DesktopExecutable.Path, "--headless", "--autoplay", "3", "--lang", "0", "--seed", "3", "--data-dir", folder })
            {
                start.ArgumentList.Add(arg);
            }

            using var game = System.Diagnostics.Process.Start(start)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = new List<string>();
            while (await game.StandardError.ReadLineAsync() is { } line)
            {
                errors.Add(line);
                if (line.Contains("another run of the game is using the data folder", StringComparison.Ordinal))
                {
                    // The first run ends while the second plays.
                    held.Dispose();
                }
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)));
            Assert.StartsWith("autoplay: 3 levels,", await output);
            Assert.Single(errors, l => l.Contains("another run", StringComparison.Ordinal));
            Assert.True(errors.Count(l => l.Contains("progress not saved", StringComparison.Ordinal)) <= 1, string.Join('\n', errors));
            var saved = Velquor.Game.Progress.Nrbf.ProgressStreamReader.Read(File.ReadAllBytes(Path.Combine(folder, SavesXMLLogic.FileName)));
            Assert.Equal(3, saved.progress_ended_levels[0]);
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
        var clock = new ManualClock();
        using (var second = new TestHost(dataFolder: folder, time: clock))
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

            // The first run ends: the second takes the folder at a later try and saves what it holds.
            first.Dispose();
            clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal("400", new SaveValue().ShowCoins());
            Assert.Equal(400, Progress.Records.FileCoins());
            Assert.True(second.Host.App.OwnsPersistentDataPath);
        }

        // Once the second run has ended too, a new run owns the folder again.
        using var later = new TestHost(dataFolder: folder);
        Assert.True(later.Host.App.OwnsPersistentDataPath);
        new SaveValue().PlusCoins(50);
        Assert.Equal(450, Progress.Records.FileCoins());
    }
}
