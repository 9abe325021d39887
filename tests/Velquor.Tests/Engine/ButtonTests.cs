/*
 * Drives buttons through a headless host and checks when their listeners run and how they show the
 * pointer and the keyboard. Each test builds a small scene in the Start callback, queues or sends
 * input, steps frames, then reads a log, a counter or the button's own state. Objects sit by their
 * offset from the middle of a 720 by 1280 canvas, so a button of size 100 with no offset covers x
 * 310 to 410 and y 590 to 690. Queued input takes effect in a later Step, so assertions come after
 * stepping.
 */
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
            // The button sits below a panel so that one case can hide the parent while the
            // button's own object stays active.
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

        // Press answers whether the button took the press; the listener count is checked as well,
        // so the two cannot disagree.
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
                // Both buttons cover the same square, and the one made later, "Over", lies on top.
                var button = new GameObject(name, s.Root) { Size = new Vector2(100, 100) }.AddComponent<Button>();
                button.OnClick.AddListener(() => log.Add(name));
            }

            if (over == "hidden")
            {
                // A hidden button must not swallow the press, which falls through to "Under".
                s.Root.Find("Over")!.SetActive(false);
            }
            else if (over == "backdrop above")
            {
                // Made last and as large as the canvas, the shade lies above both buttons. It
                // blocks presses but has no button, so nothing is logged.
                new GameObject("Shade", s.Root) { Size = new Vector2(720, 1280) }.AddComponent(new Image { BlocksPresses = true });
            }
        });

        // The point is 10 units right of and below the middle, inside both buttons.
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
        // Canvas points for the two offsets: 360 - 200 = 160 and 360 + 200 = 560. The remaining
        // point, (360, 100), is on neither button.
        Vector2 At(string where) => where switch { "Left" => new(160, 640), "Right" => new(560, 640), _ => new(360, 100) };

        scratch.Host.QueuePointer(new PointerEvent(At(down), PointerButton.Primary, Down: true));
        for (var i = 0; i < framesBetween; i++)
        {
            scratch.Host.Step();
            // The pointer going down must not fire by itself, however many frames it stays down.
            Assert.Empty(log);
        }

        // With no frames between, down and up wait in the queue together and one Step handles
        // both.
        scratch.Host.QueuePointer(new PointerEvent(At(up), PointerButton.Primary, Down: false));
        scratch.Host.Step();

        Assert.True((down == up ? [down] : Array.Empty<string>()).SequenceEqual(log), name);
    }

    /// <summary>What the pointer is on after a few steps, read as the renderer reads it, before any release.</summary>
    [Theory]
    [InlineData("rests on it", "hover Ok", "hovered")]
    [InlineData("held down on it", "hover Ok, down Ok", "held")]
    [InlineData("held down, slid off", "down Ok, move Off", "")]
    [InlineData("held down, slid off and back", "down Ok, move Off, move Ok", "held")]
    [InlineData("held down elsewhere, slid onto it", "down Off, move Ok", "")]
    [InlineData("rests on it, switched off", "off, hover Ok", "")]
    [InlineData("held down on it, a surface that does not show the pointer", "surface, hover Ok, down Ok", "")]
    [InlineData("rests on it under a modal panel", "modal, hover Ok", "")]
    [InlineData("left the canvas", "hover Ok, move away", "")]
    public void The_button_knows_how_the_pointer_is_on_it(string name, string steps, string expected)
    {
        var clicks = 0;
        // These are filled in by the Start callback, which must have run before the steps below
        // use them.
        Button ok = null!;
        GameObject modal = null!;
        using var scratch = new ScratchHost().Start(s =>
        {
            ok = new GameObject("Ok", s.Root) { Size = new Vector2(100, 100) }.AddComponent<Button>();
            ok.OnClick.AddListener(() => clicks++);
            modal = new GameObject("Modal", s.Root) { Size = new Vector2(720, 1280) };
            modal.AddComponent(new Layer { Modal = true });
            // The modal panel covers the whole canvas but starts hidden, so only the case with the
            // "modal" step is affected by it.
            modal.SetActive(false);
        });
        var host = scratch.Host;
        host.Step();
        foreach (var step in steps.Split(", "))
        {
            // Steps that do not end in "Ok" get (100, 100), which is off the button; "off",
            // "surface", "modal" and "move away" do not use the point.
            var at = step.EndsWith("Ok") ? new Vector2(360, 640) : new Vector2(100, 100);
            switch (step)
            {
                case "off": ok.Interactable = false; break;
                case "surface": ok.ShowsPointer = false; break;
                case "modal": modal.SetActive(true); break;
                // Has to stand before the default, which would move the pointer to (100, 100)
                // instead of taking it off the canvas.
                case "move away": host.MovePointer(null); break;
                case var _ when step.StartsWith("down"): host.QueuePointer(new PointerEvent(at, PointerButton.Primary, Down: true)); break;
                // Both "hover" and "move" steps end here, as the pointer moves in the same way
                // whether or not it is held down.
                default: host.MovePointer(at); break;
            }

            // Lift and Push are eased over several frames; twenty let them settle, so the exact
            // comparisons with 0 and 1 below can hold.
            host.Step(20);
        }

        // Held is asked first, so a button that is both held and hovered counts as held.
        var state = ok.Held ? "held" : ok.Hovered ? "hovered" : "";
        Assert.True(expected == state, $"{name}: {state}");
        // Lift and Push exclude each other once settled: a hovered button has 1 and 0, a held one
        // 0 and 1, and otherwise both are 0.
        Assert.Equal(expected == "hovered" ? 1f : 0f, ok.Lift);
        Assert.Equal(expected == "held" ? 1f : 0f, ok.Push);
        // No step releases the pointer, so a click here would mean that going down or sliding had
        // fired the button.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_tap_in_one_frame_still_shows_a_push_that_springs_back()
    {
        Button ok = null!;
        using var scratch = new ScratchHost().Start(s => ok = new GameObject("Ok", s.Root) { Size = new Vector2(100, 100) }.AddComponent<Button>());
        scratch.Host.Step();

        scratch.Host.Press("Ok");

        // Read straight after the press, before the spring has had time to bring Push back to 0.
        Assert.True(ok.Push > 0.5f, $"push {ok.Push}");
        scratch.Host.Wait(0.5);
        Assert.Equal(0f, ok.Push);
    }

    /// <summary>Enter's button shows focus once a key was used, and loses it when the pointer moves again.</summary>
    [Fact]
    public void The_button_Enter_would_press_is_focused_while_the_keyboard_is_in_use()
    {
        Button ok = null!, other = null!;
        using var scratch = new ScratchHost().Start(s =>
        {
            ok = new GameObject("Ok", s.Root) { Size = new Vector2(100, 100) }.AddComponent<Button>();
            ok.GameObject.AddComponent(new KeyShortcut { Key = Key.Enter });
            other = new GameObject("Other", s.Root) { Size = new Vector2(100, 100) }.AddComponent<Button>();
            other.GameObject.AddComponent(new KeyShortcut { Key = Key.Escape });
        });
        var host = scratch.Host;
        // The pointer is used first, so the test starts with the keyboard not in use and no focus
        // shown.
        host.MovePointer(new Vector2(10, 10));
        host.Step();
        Assert.False(ok.Focused);

        // Space is the shortcut of neither button, so focus comes from a key having been used, and
        // it goes to the Enter button alone.
        host.PressKey(Key.Space);
        Assert.True(ok.Focused);
        Assert.False(other.Focused);

        // This point is off the button as well, so it is the movement that ends the focus, not
        // where the pointer lands.
        host.MovePointer(new Vector2(20, 20));
        host.Step();
        Assert.False(ok.Focused);
    }
}
