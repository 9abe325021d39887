using Velquor.Tests.Soak;

namespace Velquor.Tests.Window;

/// <summary>
/// The window and the headless host play alike: with a fixed frame step the bot's run in the
/// window ends with the headless run's summary line and save file, both run at once.
/// </summary>
public sealed class ReplayWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    [SkippableFact]
    public async Task A_seeded_run_in_the_window_ends_as_the_headless_one_does()
    {
        display.Require();
        string[] folders = [MemoryFolder.Create("velquor-replay-"), MemoryFolder.Create("velquor-replay-")];
        string[] run = ["--autoplay", "1", "--seed", "4", "--lang", "3"];
        try
        {
            var window = Task.Run(() => AutoplayCommandTests.RunOn(display.Name, [.. run, "--frames", "100000", "--data-dir", folders[0]]));
            var headless = Task.Run(() => AutoplayCommandTests.Run([.. run, "--headless", "--data-dir", folders[1]]));
            var (inWindow, alone) = (await window, await headless);

            Assert.Equal((0, alone.Output), (inWindow.ExitCode, inWindow.Output));
            Assert.StartsWith("autoplay: 1 levels,", alone.Output);
            Assert.Equal(File.ReadAllBytes(Path.Combine(folders[1], "save.velquor")), File.ReadAllBytes(Path.Combine(folders[0], "save.velquor")));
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
