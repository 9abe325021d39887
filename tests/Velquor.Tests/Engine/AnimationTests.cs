/*
 * Plays a half-second clip on a scratch host and checks when its events call the panel and what
 * pose it leaves. Panel records each call in order, so the list shows both that an event ran and
 * that it ran only once. The host's frame time is set by hand, which ties the number of steps to a
 * known clip time. A second test asks for a clip the player does not have.
 */
using System.Numerics;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class AnimationTests
{
    private sealed class Panel : Component
    {
        public List<string> Calls { get; } = [];

        public void Opened() => Calls.Add("opened");

        public void Hide()
        {
            Calls.Add("hide");
            GameObject.SetActive(false);
        }

        public void Say(string word) => Calls.Add("say " + word);
    }

    /// <summary>
    /// The scale track names no object and moves the panel itself; the alpha track names its child
    /// Shade. The events lie at the start, between two keys and at the very end.
    /// </summary>
    private static readonly AnimationClip Close = new AnimationClip(
            "close",
            0.5f,
            new AnimationTrack(AnimatedProperty.Scale, [new(0f, 1f), new(0.5f, 0f)]),
            new AnimationTrack(AnimatedProperty.Alpha, [new(0f, 1f), new(0.5f, 0.2f)], "Shade"))
        .WithEvent<Panel>(0f, p => p.Opened())
        .WithEvent<Panel>(0.2f, p => p.Say("bye"))
        .WithEvent<Panel>(0.5f, p => p.Hide());

    [Fact]
    public void Clip_events_call_operations_as_the_clip_reaches_them()
    {
        Panel? panel = null;
        AnimationPlayer? player = null;
        using var scratch = new ScratchHost().Start(s =>
        {
            var node = new GameObject("Panel", s.Root);
            _ = new GameObject("Shade", node);
            panel = node.AddComponent<Panel>();
            player = node.AddComponent(new AnimationPlayer().Add(Close));
        });
        scratch.Host.FrameTime = 0.1f;
        scratch.Host.Step();

        Assert.True(player!.Play("close"));
        // The event at time 0 has run before any further Step, so Play itself calls it.
        Assert.Equal(["opened"], panel!.Calls);

        // Four frames of 0.1 s reach about 0.4 s, past the event at 0.2 but short of the end at
        // 0.5.
        scratch.Host.Step(4);
        Assert.Equal(["opened", "say bye"], panel.Calls);
        Assert.Equal("close", player.Playing);

        // Seven frames in all pass 0.5 s with room to spare, so rounding in the added times cannot
        // hold back the last event.
        scratch.Host.Step(3);
        Assert.Equal(["opened", "say bye", "hide"], panel.Calls);
        Assert.Null(player.Playing);
        // The end pose stays although Hide switched the object off in the last event. The scale
        // track drives x and y and leaves z at 1.
        Assert.Equal(new Vector3(0, 0, 1), panel.GameObject.LocalScale);
        Assert.Equal(0.2f, panel.GameObject.Find("Shade")!.Alpha);
    }

    [Fact]
    public void An_unknown_clip_plays_nothing_and_says_so()
    {
        AnimationPlayer? player = null;
        using var scratch = new ScratchHost().Start(s =>
        {
            var node = new GameObject("Panel", s.Root);
            node.AddComponent<Panel>();
            player = node.AddComponent(new AnimationPlayer().Add(Close));
        });

        Assert.False(player!.Play("open"));
        Assert.Null(player.Playing);
        Assert.Contains(scratch.Host.Log.Lines, l => l.Text.Contains("\"open\""));
    }
}
