using Velquor.Engine;

namespace Velquor.Tests.Engine;

/// <summary>A clip event that no component of the player's object hears is a fault of the scene: the
/// window's host logs it as an error and goes on, the headless host throws where it is met. It is met
/// when the scene is built, and again when the event comes due without its component.</summary>
public class UnheardClipEventTests
{
    private sealed class Panel : Component
    {
        public List<string> Calls { get; } = [];

        public void Opened() => Calls.Add("opened");
    }

    private sealed class Other : Component
    {
        public void Shown()
        {
        }
    }

    private static readonly AnimationClip Open = new AnimationClip("open", 0.1f)
        .WithEvent<Panel>(0f, p => p.Opened());

    [Theory]
    [InlineData("built")]
    [InlineData("removed")]
    public void The_windows_host_logs_an_error_and_goes_on(string fault)
    {
        var folder = Directory.CreateTempSubdirectory("velquor-engine-").FullName;
        try
        {
            using var host = new EngineHost(new HostOptions { CanvasSize = new(720, 1280), DataFolder = folder, ContentRoot = folder, Seed = 1 });
            var (player, panel) = Build(host, fault);
            host.RunFrame(0.05f);
            if (fault == "removed")
            {
                Component.Destroy(panel.GameObject.GetComponent<Other>()!);
                player.Play("open");
            }

            var error = Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error);
            Assert.Contains("\"open\" on Canvas/Panel calls Other: o => o.Shown()", error.Text);

            // The clip plays all the same, and its other events are heard.
            host.Log.Capture = false;
            player.Play("open");
            host.RunFrame(0.05f);
            Assert.Contains("opened", panel.Calls);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("built")]
    [InlineData("removed")]
    public void The_headless_host_throws(string fault)
    {
        using var scratch = new ScratchHost();
        if (fault == "built")
        {
            Assert.Throws<InvalidOperationException>(() => Build(scratch.Host, fault));
            return;
        }

        var (player, panel) = Build(scratch.Host, fault);
        scratch.Host.Step();
        Component.Destroy(panel.GameObject.GetComponent<Other>()!);
        Assert.Throws<InvalidOperationException>(() => player.Play("open"));
    }

    /// <summary>A panel whose clip calls Other as well: built without it, or with it and then removed before the clip plays.</summary>
    private static (AnimationPlayer, Panel) Build(EngineHost host, string fault)
    {
        AnimationPlayer? player = null;
        Panel? panel = null;
        host.Scenes.Register(0, s =>
        {
            var node = new GameObject("Panel", s.Root);
            panel = node.AddComponent<Panel>();
            if (fault == "removed")
            {
                node.AddComponent<Other>();
            }

            player = node.AddComponent(new AnimationPlayer().Add(Open.WithEvent<Other>(0f, o => o.Shown())));
        });
        host.Start(0);
        return (player!, panel!);
    }
}
