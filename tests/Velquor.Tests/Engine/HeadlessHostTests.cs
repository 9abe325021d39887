/*
 * Drives a small panel through the headless host the way a test or script would: by object path
 * and by key. Panel builds a status label, a button that changes it and a KeyWatcher that notes
 * the frames in which Escape went down. Press and PressKey run a frame themselves, so their effect
 * can be read straight after the call.
 */
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class HeadlessHostTests
{
    private sealed class KeyWatcher : Component
    {
        public List<long> FramesDown { get; } = [];

        protected override void Update()
        {
            if (Host.Input.GetKeyDown(Key.Escape))
            {
                FramesDown.Add(Host.Time.FrameCount);
            }
        }
    }

    private static ScratchHost Panel() => new ScratchHost().Start(s =>
    {
        var panel = new GameObject("Panel", s.Root);
        var status = new GameObject("Status", panel).AddComponent(new Label { Text = "waiting" });
        var ok = new GameObject("Ok", panel);
        _ = new GameObject("Caption", ok).AddComponent(new Label { Text = "OK" });
        ok.AddComponent<Button>().OnClick.AddListener(() => status.Text = "pressed");
        panel.AddComponent<KeyWatcher>();
    });

    [Fact]
    public void Pressing_by_path_runs_the_frame_and_labels_read_back()
    {
        using var scratch = Panel();
        var host = scratch.Host;

        Assert.Equal("waiting", host.Label("Panel/Status"));
        Assert.True(host.Press("Panel/Ok"));

        Assert.Equal("pressed", host.Label("Panel/Status"));
        // The button object has no label of its own; the text comes from its child "Caption".
        Assert.Equal("OK", host.Label("Panel/Ok"));
        // No Step was called, so the one counted frame is the one that Press ran.
        Assert.Equal(1, host.Time.FrameCount);
    }

    [Theory]
    [InlineData("press", "Panel/Nope")]
    [InlineData("press", "Panel/Status")]
    [InlineData("label", "Nope")]
    [InlineData("label", "Panel/Ok/Nope")]
    public void A_missing_object_button_or_label_is_a_clear_error(string what, string path)
    {
        using var scratch = Panel();

        // The cast to object gives both branches one type, as Press returns a bool and Label a
        // string.
        Assert.Throws<InvalidOperationException>(() => what == "press" ? (object)scratch.Host.Press(path) : scratch.Host.Label(path));
    }

    [Fact]
    public void A_key_is_down_only_in_the_frame_after_it_was_pressed()
    {
        using var scratch = Panel();
        var host = scratch.Host;
        host.Step(2);

        // Two frames have passed, so PressKey runs the third. The two steps after it must not see
        // the key as down again.
        host.PressKey(Key.Escape);
        host.Step(2);

        Assert.Equal([3L], host.Get("Panel").GetComponent<KeyWatcher>()!.FramesDown);
    }
}
