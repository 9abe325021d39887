using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class SceneChangeTests
{
    private sealed class Recorder : Component
    {
        public List<string> Events { get; } = [];

        public int SceneToLoad { get; set; } = -1;

        protected override void Start() => Events.Add("start");

        protected override void Update()
        {
            Events.Add("update");
            if (SceneToLoad >= 0)
            {
                Host.Scenes.LoadScene(SceneToLoad);
                Events.Add("after request in scene " + Host.Scenes.ActiveBuildIndex);
                SceneToLoad = -1;
            }
        }

        protected override void OnDestroy() => Events.Add("destroy");
    }

    [Fact]
    public void RequestedSceneReplacesTheOldOneAfterTheFrame()
    {
        var dir = Directory.CreateTempSubdirectory("velquor-engine-");
        using var host = new HeadlessHost(new HostOptions { DataFolder = dir.FullName, ContentRoot = dir.FullName, LogFile = false });
        Recorder? first = null;
        host.Scenes.Register(0, s => first = new GameObject("a", s.Root).AddComponent(new Recorder { SceneToLoad = 1 }));
        host.Scenes.Register(1, s => new GameObject("b", s.Root));
        host.Start(0);

        host.Step();

        Assert.Equal(["start", "update", "after request in scene 0", "destroy"], first!.Events);
        Assert.Equal(1, host.Scenes.ActiveBuildIndex);
    }
}
