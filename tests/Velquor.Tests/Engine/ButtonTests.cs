using System.Numerics;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class ButtonTests
{
    [Theory]
    [InlineData("shown", true)]
    [InlineData("switched off", false)]
    [InlineData("component disabled", false)]
    [InlineData("object hidden", false)]
    [InlineData("parent hidden", false)]
    public void Only_a_shown_switched_on_button_runs_its_listeners(string state, bool runs)
    {
        var presses = 0;
        using var scratch = new ScratchHost().Start(s =>
        {
            var panel = new GameObject("Panel", s.Root);
            var button = new GameObject("Ok", panel).AddComponent<Button>();
            button.OnClick.AddListener(() => presses++);
            switch (state)
            {
                case "switched off": button.Interactable = false; break;
                case "component disabled": button.Enabled = false; break;
                case "object hidden": button.GameObject.SetActive(false); break;
                case "parent hidden": panel.SetActive(false); break;
            }
        });

        var took = scratch.Host.Press("Panel/Ok");

        Assert.Equal(runs, took);
        Assert.Equal(runs ? 1 : 0, presses);
    }

    [Theory]
    [InlineData("shown", "Over")]
    [InlineData("hidden", "Under")]
    [InlineData("backdrop above", null)]
    public void A_press_at_a_point_goes_to_the_topmost_shown_button(string over, string? pressed)
    {
        var log = new List<string>();
        using var scratch = new ScratchHost().Start(s =>
        {
            foreach (var name in new[] { "Under", "Over" })
            {
                var button = new GameObject(name, s.Root) { Size = new Vector2(100, 100) }.AddComponent<Button>();
                button.OnClick.AddListener(() => log.Add(name));
            }

            if (over == "hidden")
            {
                s.Root.Find("Over")!.SetActive(false);
            }
            else if (over == "backdrop above")
            {
                new GameObject("Shade", s.Root) { Size = new Vector2(720, 1280) }.AddComponent(new Image { BlocksPresses = true });
            }
        });

        scratch.Host.QueuePressAt(new Vector2(370, 650));
        scratch.Host.Step();

        Assert.Equal(pressed is null ? [] : [pressed], log);
    }

    /// <summary>A press fires when the pointer comes up over the button it went down on, in the same frame or later.</summary>
    [Theory]
    [InlineData("down and up in one frame", 0, "Left", "Left")]
    [InlineData("up two frames later", 2, "Left", "Left")]
    [InlineData("up over another button", 1, "Left", "Right")]
    [InlineData("up off every button", 1, "Left", "Off")]
    public void A_press_fires_on_the_release_over_the_same_button(string name, int framesBetween, string down, string up)
    {
        var log = new List<string>();
        using var scratch = new ScratchHost().Start(s =>
        {
            foreach (var (side, x) in new[] { ("Left", -200f), ("Right", 200f) })
            {
                var button = new GameObject(side, s.Root) { Size = new Vector2(100, 100), LocalPosition = new Vector3(x, 0, 0) }.AddComponent<Button>();
                button.OnClick.AddListener(() => log.Add(side));
            }
        });
        Vector2 At(string where) => where switch { "Left" => new(160, 640), "Right" => new(560, 640), _ => new(360, 100) };

        scratch.Host.QueuePointer(new PointerEvent(At(down), PointerButton.Primary, Down: true));
        for (var i = 0; i < framesBetween; i++)
        {
            scratch.Host.Step();
            Assert.Empty(log);
        }

        scratch.Host.QueuePointer(new PointerEvent(At(up), PointerButton.Primary, Down: false));
        scratch.Host.Step();

        Assert.True((down == up ? [down] : Array.Empty<string>()).SequenceEqual(log), name);
    }
}
