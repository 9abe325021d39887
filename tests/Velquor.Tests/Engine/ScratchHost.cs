using Velquor.Engine;

namespace Velquor.Tests.Engine;

/// <summary>A headless host on a fresh temporary folder (content/ and data/ inside), removed afterwards.</summary>
internal sealed class ScratchHost : IDisposable
{
    public ScratchHost(Func<HostOptions, HostOptions>? configure = null)
    {
        Folder = Directory.CreateTempSubdirectory("velquor-engine-").FullName;
        Content = Directory.CreateDirectory(System.IO.Path.Combine(Folder, "content")).FullName;
        Data = Directory.CreateDirectory(System.IO.Path.Combine(Folder, "data")).FullName;
        var options = new HostOptions { CanvasSize = new(720, 1280), DataFolder = Data, ContentRoot = Content, Seed = 1 };
        Host = new HeadlessHost(configure is null ? options : configure(options));
    }

    public string Folder { get; }

    public string Content { get; }

    public string Data { get; }

    public HeadlessHost Host { get; }

    /// <summary>Registers the builder as scene 0 and loads it; its components start with the first step.</summary>
    public ScratchHost Start(Action<Scene> build)
    {
        Host.Scenes.Register(0, build);
        Host.Start(0);
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
