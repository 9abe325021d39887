using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Tests.Support;

/// <summary>A headless host on a fresh data folder, with the game's statics back at their start values.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(string? contentRoot = null, int seed = 1234, string? dataFolder = null, string version = "")
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("velquor-test-").FullName;
        ownsData = dataFolder is null;
        Translation.ResetGlobals();
        Host = new HeadlessHost(new HostOptions
        {
            DataFolder = DataFolder,
            ContentRoot = contentRoot ?? Fixtures.Path("levels"),
            Seed = seed,
            LogFile = false,
            Version = version,
        });
        VelquorScenes.Register(Host);
    }

    private readonly bool ownsData;

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsData)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
