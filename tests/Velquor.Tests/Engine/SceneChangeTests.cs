/*
 * Checks when a requested scene change takes effect, what survives it and what it discards. The
 * tests put scene builders under build indexes on a fresh headless host, load scene 0 and then
 * step frames by hand, so a request made during one Step can be compared with the state after it.
 * Small components serve as probes: Recorder logs its lifecycle calls in order, while
 * LeavesWhilePressing and Listener sit on either side of a change to show whether queued input
 * crosses it. Builders are registered first, because a request for an index without one is
 * refused.
 */
using System.Numerics;
using Velquor.Engine;
using Velquor.Tests.Support;

namespace Velquor.Tests.Engine;

public class SceneChangeTests
{
    private sealed class Recorder : Component
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Build index to ask for in the next Update; a negative value asks for nothing.
        /// </summary>
        public int SceneToLoad { get; set; } = -1;

        protected override void Start() => Events.Add("start");

        protected override void Update()
        {
            Events.Add("update");
            if (SceneToLoad >= 0)
            {
                Host.Scenes.LoadScene(SceneToLoad);
                // Logged straight after the request to show that LoadScene only notes it: the
                // active index is still the old one here.
                Events.Add("after request in scene " + Host.Scenes.ActiveBuildIndex);
                // Cleared so that a recorder kept across the change does not ask again in its next
                // Update.
                SceneToLoad = -1;
            }
        }

        protected override void OnDestroy() => Events.Add("destroy");
    }

    [Fact]
    public void Requested_scene_replaces_the_old_one_after_the_frame()
    {
        using var scratch = new ScratchHost();
        var host = scratch.Host;
        Recorder? first = null;
        host.Scenes.Register(0, s => first = new GameObject("a", s.Root).AddComponent(new Recorder { SceneToLoad = 1 }));
        host.Scenes.Register(1, s => new GameObject("b", s.Root));
        host.Start(0);

        host.Step();

        // "destroy" comes last, so the old scene lives through the rest of the frame in which it
        // asked to leave.
        Assert.Equal(["start", "update", "after request in scene 0", "destroy"], first!.Events);
        Assert.Equal(1, host.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void An_interlude_holds_the_change_while_it_shows_once_a_change_and_a_change_asked_meanwhile_takes_its_place()
    {
        using var scratch = new ScratchHost();
        var host = scratch.Host;
        host.Scenes.Register(0, s => new GameObject("a", s.Root));
        host.Scenes.Register(1, s => new GameObject("b", s.Root));
        host.Scenes.Register(2, s => new GameObject("c", s.Root));
        var showing = false;
        var asked = new List<(int From, int To)>();
        // The callback returns null when it has nothing to show, or a function polled for whether
        // it is still showing. Here it holds only changes that leave scene 0.
        host.Scenes.AddInterlude((leaving, next) =>
        {
            asked.Add((leaving.BuildIndex, next));
            showing = leaving.BuildIndex == 0;
            return showing ? () => showing : null;
        });
        host.Start(0);

        host.Scenes.LoadScene(1);
        host.Step(3);
        Assert.Equal(0, host.Scenes.ActiveBuildIndex);

        // What the interlude shows asks for another scene and closes: that one comes.
        host.Scenes.LoadScene(2);
        showing = false;
        host.Step();
        Assert.Equal(2, host.Scenes.ActiveBuildIndex);

        // The next change asks again; with nothing shown it goes through in its frame.
        host.Scenes.LoadScene(1);
        host.Step();
        Assert.Equal(1, host.Scenes.ActiveBuildIndex);
        // Two entries for three requests: (0, 1) opened the interlude, the request for scene 2
        // took over that pending change without asking again, and (2, 1) is a change of its own.
        Assert.Equal([(0, 1), (2, 1)], asked);
    }

    [Fact]
    public void Kept_objects_live_on_while_the_new_scene_starts_the_frame_after()
    {
        using var scratch = new ScratchHost();
        var host = scratch.Host;
        Recorder? kept = null;
        Recorder? next = null;
        host.Scenes.Register(0, s =>
        {
            var keeper = new GameObject("Keeper", s.Root) { LocalPosition = new Vector3(10, 20, 0) };
            var inner = new GameObject("Inner", keeper);
            kept = inner.AddComponent(new Recorder { SceneToLoad = 1 });
            // Names the inner object, yet its whole branch is kept: Keeper comes along and ends up
            // without a parent.
            host.Scenes.DontDestroyOnLoad(inner);
        });
        host.Scenes.Register(1, s => next = new GameObject("b", s.Root).AddComponent<Recorder>());
        host.Start(0);

        host.Step();

        // The new scene is already built in this frame, but its components first start and update
        // in the next one.
        Assert.Empty(next!.Events);
        Assert.Same(kept!.GameObject, host.Find("Keeper/Inner"));
        Assert.Null(host.Get("Keeper").Parent);
        // Losing the scene root must not move the object: the root sits at the middle of the 720 x
        // 1280 canvas, so (360 + 10, 640 + 20) gives (370, 660).
        Assert.Equal(new Vector3(370, 660, 0), host.Get("Keeper").WorldPosition);

        host.Step();

        Assert.Equal(["start", "update"], next.Events);
        Assert.Equal(["start", "update", "after request in scene 0", "update"], kept.Events);
    }

    /// <summary>Asks for scene 1 and, in the same frame, taps the middle of the canvas and presses Enter and types a letter, as a bot or a typed letter does.</summary>
    private sealed class LeavesWhilePressing : Component
    {
        protected override void Update()
        {
            Host.Scenes.LoadScene(1);
            Host.QueuePressAt(Host.CanvasSize / 2);
            Host.Input.QueueKey(Key.Enter);
            Host.Input.QueueText("a");
        }
    }

    /// <summary>What the scene heard: its button's presses, whether by pointer or by its key, and the letters typed.</summary>
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        protected override void Update()
        {
            if (Input.TypedText.Length > 0)
            {
                Heard.Add("typed " + Input.TypedText);
            }
        }
    }

    [Fact]
    public void Input_queued_in_the_frame_that_changes_the_scene_goes_nowhere()
    {
        using var scratch = new ScratchHost();
        var host = scratch.Host;
        Listener? listener = null;
        host.Scenes.Register(0, s => new GameObject("a", s.Root).AddComponent<LeavesWhilePressing>());
        host.Scenes.Register(1, s =>
        {
            // Covers the middle of the canvas, where the old scene's press is aimed, and its
            // shortcut is the same Enter key, so input that leaked through would be heard.
            var middle = new GameObject("Middle", s.Root) { Size = new Vector2(200, 200) };
            middle.AddComponent<Button>().OnClick.AddListener(() => listener!.Heard.Add("pressed"));
            middle.AddComponent(new KeyShortcut { Key = Key.Enter });
            listener = middle.AddComponent<Listener>();
        });
        host.Start(0);

        host.Step(3);

        Assert.Equal(1, host.Scenes.ActiveBuildIndex);
        Assert.Empty(listener!.Heard);

        // Input queued once the new scene is up reaches it.
        host.Type("b");
        Assert.True(host.Tap("Middle"));
        host.PressKey(Key.Enter);
        // One "pressed" is from the tap, the other from Enter through the KeyShortcut.
        Assert.Equal(["typed b", "pressed", "pressed"], listener.Heard);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_a_log_line()
    {
        using var scratch = new ScratchHost().Start(s => new GameObject("a", s.Root).AddComponent(new Recorder { SceneToLoad = 7 }));

        scratch.Host.Step();

        Assert.Equal(0, scratch.Host.Scenes.ActiveBuildIndex);
        // The one load counted is that of scene 0 at the start; the refused request adds none.
        Assert.Equal(1, scratch.Host.Scenes.LoadCount);
        Assert.Contains(scratch.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains('7'));
    }
}
