using Velquor.Game;

namespace Velquor.Tests.Soak;

/// <summary>
/// A seed replays the run: two runs of the executable with the same seed, side by side, each in
/// its own data folder, print the same summary line and write the same save file to the byte,
/// with the house ads as without them. Ads load and videos count down on game time, so the
/// house run meets its video at the same frame in both.
/// </summary>
public class ReplayTests
{
    [Theory]
    [InlineData("house")]
    [InlineData("none")]
    public async Task Two_runs_of_one_seed_at_once_end_alike_to_the_byte(string ads)
    {
        string[] folders = [MemoryFolder.Create("velquor-replay-"), MemoryFolder.Create("velquor-replay-")];
        try
        {
            var runs = await Task.WhenAll(folders.Select(data => Task.Run(() => AutoplayCommandTests.Run(
                "--headless", "--autoplay", "8", "--seed", "4", "--lang", "3", "--ads", ads, "--data-dir", data))));
            var (first, second) = (runs[0], runs[1]);

            Assert.Equal((0, first.Output), (first.ExitCode, second.Output));
            Assert.Equal(0, second.ExitCode);
            Assert.StartsWith("autoplay: 8 levels,", first.Output);
            Assert.Equal(File.ReadAllBytes(Path.Combine(folders[0], "save.velquor")), File.ReadAllBytes(Path.Combine(folders[1], "save.velquor")));

            // With fill the headless run watches a video through to its reward; without, none comes.
            var log = File.ReadAllText(Path.Combine(folders[0], "velquor.log"));
            Assert.Equal(ads == "house", log.Contains(LogLines.RewardReceived, StringComparison.Ordinal));
        }
        finally
        {
            foreach (var data in folders)
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
