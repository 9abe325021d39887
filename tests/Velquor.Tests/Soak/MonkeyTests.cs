using Velquor.Autoplay;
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
        var errorLines = new ErrorLineCounter(TextWriter.Null, Path.Combine(data, "save.velquor"));
        var starts = 0;
        Translation.ResetGlobals();

        // An ad manager left by an earlier test's host would keep this run's managers from taking charge.
        AdMAnager.instance = null;
        Advertising.Use(new InstantAdNetwork());
        try
        {
            for (var frame = 0; frame < Frames; starts++)
            {
                using var host = new HeadlessHost(new HostOptions { DataFolder = data, ContentRoot = content, Seed = starts, LogFile = false, Console = errorLines });
                host.Log.Capture = false;
                VelquorScenes.Register(host);
                host.Start(SceneIndex.Language);
                for (; frame < Frames && !host.App.QuitRequested; frame++)
                {
                    monkey.Frame(host);
                }
            }

            Assert.Equal(0, errorLines.Errors);
            using var reader = new TestHost(dataFolder: data);
            Assert.NotNull(SavesXMLLogic.LoadSave());
        }
        finally
        {
            Advertising.Use(new OfflineAdNetwork());
            Directory.Delete(data, recursive: true);
        }
    }
}
