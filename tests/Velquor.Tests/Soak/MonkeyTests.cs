using Velquor.Autoplay;
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Soak;

/// <summary>
/// A seeded monkey taps whatever buttons are up and now and then presses the back key, across
/// all scenes of the shipped game, for 100,000 frames; a back key that quits the game starts it
/// again on the same data folder. Nothing throws, no error line is logged, and the save file
/// decodes at the end.
/// </summary>
public class MonkeyTests
{
    private const int Frames = 100_000;

    [Fact]
    public void A_hundred_thousand_frames_of_random_presses_break_nothing()
    {
        var content = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");
        var data = MemoryFolder.Create("velquor-monkey-");
        var monkey = new Monkey(seed: 100_000, backKeyChance: 0.002);
        var console = new StringWriter();
        var errorLines = new ErrorLineCounter(console, Path.Combine(data, "save.velquor"));
        var starts = 0;
        try
        {
            for (var frame = 0; frame < Frames; starts++)
            {
                using var host = new HeadlessHost(new HostOptions { CanvasSize = VelquorScenes.CanvasSize, Files = GameStart.Files, DataFolder = data, ContentRoot = content, Seed = starts, Console = errorLines });
                host.Log.Capture = false;
                GameServices.Begin(host, new InstantAdNetwork());
                host.Start(SceneIndex.Language);
                for (; frame < Frames && !host.App.QuitRequested; frame++)
                {
                    monkey.Frame(host);
                }
            }

            Assert.True(errorLines.Errors == 0, "the console's warnings and errors:\n" + console);
            using var reader = new TestHost(dataFolder: data);
            Assert.NotNull(SavesXMLLogic.LoadSave());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
