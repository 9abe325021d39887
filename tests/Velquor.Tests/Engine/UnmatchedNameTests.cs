/*
 * Builds a scene with a Panel and an empty AnimationPlayer on one node, steps a frame so that both
 * have started, and then commits one fault by name. Commit covers an unknown event name, a private
 * method, an argument of the wrong type and an unknown task name. Panel records its calls in a
 * list, which shows what did and did not run.
 */
using System.Collections;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

/// <summary>A clip event or a task started by name that names no method is a fault: the window's host
/// logs it as an error and goes on, the headless host throws where it happens.</summary>
public class UnmatchedNameTests
{
    private sealed class Panel : Component
    {
        public List<string> Calls { get; } = [];

        public void Opened() => Calls.Add("opened");

        public void Say(string word) => Calls.Add("say " + word);

        /// <summary>
        /// An event must not reach a private method; an entry from here would show that it had.
        /// </summary>
        private void Secret() => Calls.Add("secret");

        /// <summary>
        /// Private as well, yet it can be started by name: the rule that a method must be public
        /// holds for events, not for tasks.
        /// </summary>
        private IEnumerator Tick()
        {
            Calls.Add("tick");
            yield break;
        }
    }

    /// <summary>
    /// Its own event is valid, so only the event that Commit adds can be at fault.
    /// </summary>
    private static readonly AnimationClip Open = new AnimationClip("open", 0.1f)
        .WithEvent(0f, "Opened");

    [Theory]
    [InlineData("event")]
    [InlineData("private")]
    [InlineData("argument")]
    [InlineData("task")]
    public void The_windows_host_logs_an_error_and_goes_on(string fault)
    {
        var folder = Directory.CreateTempSubdirectory("velquor-engine-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = new EngineHost(new HostOptions { CanvasSize = new(720, 1280), DataFolder = folder, ContentRoot = folder, Seed = 1 });
            var (player, panel) = Build(host);
            host.RunFrame(0.05f);

            Commit(fault, player, panel);
            host.RunFrame(0.05f);
            // Tick runs to its end within this call, so its entry is there without another frame.
            // It shows that the host still works after the fault.
            panel.StartCoroutine("Tick");

            // One fault gives one line, although a further frame has been run since.
            Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error);
            Assert.DoesNotContain("secret", panel.Calls);
            Assert.Contains("tick", panel.Calls);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("event")]
    [InlineData("private")]
    [InlineData("argument")]
    [InlineData("task")]
    public void The_headless_host_throws(string fault)
    {
        using var scratch = new ScratchHost();
        var (player, panel) = Build(scratch.Host);
        scratch.Host.Step();

        // The exception comes out of the faulty call itself, not out of a later frame.
        Assert.Throws<MissingMethodException>(() => Commit(fault, player, panel));
        Assert.DoesNotContain("secret", panel.Calls);
    }

    /// <summary>Plays a clip whose event names no public method fitting it, or starts a task by a name no method has.</summary>
    private static void Commit(string fault, AnimationPlayer player, Panel panel)
    {
        switch (fault)
        {
            case "task":
                panel.StartCoroutine("NoSuchTask");
                break;
            default:
                // Say takes a string, so the number 3 fits no method of that name.
                var clip = fault switch
                {
                    "event" => Open.WithEvent(0f, "NoSuchOperation"),
                    "private" => Open.WithEvent(0f, "Secret"),
                    _ => Open.WithEvent(0f, "Say", 3),
                };
                player.Add(clip).Play("open");
                break;
        }
    }

    private static (AnimationPlayer, Panel) Build(EngineHost host)
    {
        // Both are set by the builder, which Start runs before it returns.
        AnimationPlayer? player = null;
        Panel? panel = null;
        host.Scenes.Register(0, s =>
        {
            var node = new GameObject("Panel", s.Root);
            panel = node.AddComponent<Panel>();
            player = node.AddComponent(new AnimationPlayer());
        });
        host.Start(0);
        return (player!, panel!);
    }
}
