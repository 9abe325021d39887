using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Tests.Support;

/// <summary>A headless host (with the gamepad given, if any) on a fresh data folder (on the portrait canvas unless given another), running the game from its start values, with offline ads unless a network is made for it the build's store addresses unless it is given others, and the system's clock unless it is given another.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(string? contentRoot = null, int seed = 1234, string? dataFolder = null, string version = "", Func<EngineHost, IAdNetwork>? ads = null, StoreAddresses? store = null, System.Numerics.Vector2? canvas = null, TimeProvider? time = null, IGamepad? gamepad = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("velquor-test-").FullName;
        ownsData = dataFolder is null;
        Host = new HeadlessHost(new HostOptions
        {
            CanvasSize = canvas ?? VelquorScenes.CanvasSize,
            DataFolder = DataFolder,
            ContentRoot = contentRoot ?? Fixtures.Path("levels"),
            Seed = seed,
            Files = Desktop.GameStart.Files,
            AppName = Desktop.AppNames.Name,
            Version = version,
            Gamepad = gamepad,
        });
        GameServices.Begin(Host, ads?.Invoke(Host), store, time);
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
