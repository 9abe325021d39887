/*
 * Checks that ShownState.Changed reports a visible difference once and then falls quiet. A call
 * compares the layers with those of the call before and makes them the new baseline, so the tests
 * read it in pairs: true after a change, false when nothing has moved since. The first test edits
 * a bare tree directly, without a host; the other two step a headless host, where pointer and key
 * input alter a button over a number of frames.
 */
using System.Numerics;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class ShownStateTests
{
    public static TheoryData<string> Changes => ["move", "scale", "fade", "hide", "recolour", "relabel", "new picture", "new child", "reorder", "grey out", "layer on top"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_anything_drawn_is_seen_once_and_a_still_tree_is_not(string change)
    {
        var root = new GameObject("Root") { Size = new Vector2(720, 1280) };
        var tile = new GameObject("Tile", root) { Size = new Vector2(100, 100) };
        var plate = tile.AddComponent<Image>();
        var caption = tile.AddComponent(new Label { Text = "AB" });
        var button = tile.AddComponent<Button>();
        var other = new GameObject("Other", root) { Size = new Vector2(50, 50) };
        var layer = new GameObject("Panel", root);
        var shown = new ShownState();
        // With nothing to compare against, the first call counts as a change; the second proves
        // the baseline was stored.
        Assert.True(shown.Changed(LayerStack.Of([root])));
        Assert.False(shown.Changed(LayerStack.Of([root])));

        // One edit per case, so a property that the comparison overlooks fails under its own name.
        // Even an empty child object counts as a change.
        Action act = change switch
        {
            "move" => () => tile.LocalPosition = new Vector3(0, 1, 0),
            "scale" => () => tile.LocalScale = new Vector3(1.01f, 1, 1),
            "fade" => () => tile.Alpha = 0.5f,
            "hide" => () => other.SetActive(false),
            "recolour" => () => plate.Color = new Color(1, 0, 0),
            "relabel" => () => caption.Text = "CD",
            "new picture" => () => plate.Picture = new Picture("1", "1.png", 512, 512),
            "new child" => () => _ = new GameObject("Child", other),
            "reorder" => () => other.SetSiblingIndex(0),
            "grey out" => () => button.Interactable = false,
            "layer on top" => () => layer.AddComponent(new Layer { Order = 3 }),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        act();

        Assert.True(shown.Changed(LayerStack.Of([root])));
        Assert.False(shown.Changed(LayerStack.Of([root])));
    }

    [Fact]
    public void A_hover_is_seen_while_its_lift_eases_in_and_no_longer_once_it_rests()
    {
        using var scratch = new ScratchHost().Start(s => new GameObject("Tile", s.Root) { Size = new Vector2(100, 100) }.AddComponent<Button>());
        var host = scratch.Host;
        var shown = new ShownState();
        host.Step(5);
        // The result is dropped on purpose: the call only sets the baseline once the scene has
        // settled.
        shown.Changed(host.Layers);
        Assert.False(shown.Changed(host.Layers));

        host.MovePointer(host.CanvasSize / 2);
        host.Step();
        Assert.True(shown.Changed(host.Layers));
        var easing = 0;
        do
        {
            host.Step();
            easing++;
        }
        while (easing < 120 && shown.Changed(host.Layers));

        // Counts frames up to the first one without a change. A result of 1 would mean the lift
        // jumped into place, and 120 that it was still moving when the loop gave up.
        Assert.InRange(easing, 2, 119);
        host.Step(5);
        Assert.False(shown.Changed(host.Layers));
    }

    [Theory]
    [InlineData("hold")]
    [InlineData("focus")]
    public void A_push_held_in_and_the_focus_ring_the_keyboard_brings_are_seen_and_then_rest(string change)
    {
        using var scratch = new ScratchHost().Start(s =>
        {
            var tile = new GameObject("Tile", s.Root) { Size = new Vector2(100, 100) };
            tile.AddComponent<Button>();
            tile.AddComponent(new KeyShortcut { Key = Key.Enter });
        });
        var host = scratch.Host;
        var shown = new ShownState();
        host.Step(5);
        shown.Changed(host.Layers);

        if (change == "hold")
        {
            host.HoldDown("Tile");
        }
        else
        {
            // Escape is not the tile's shortcut, so the keyboard brings the focus without pressing
            // the button.
            host.PressKey(Key.Escape);
        }

        Assert.True(shown.Changed(host.Layers));
        host.Step(60);
        shown.Changed(host.Layers);
        host.Step();
        Assert.False(shown.Changed(host.Layers));
        // Guards against a false rest: the picture is still because the push is fully in or the
        // focus remains, not because either was let go.
        Assert.True(change == "hold" ? host.Get("Tile").GetComponent<Button>()!.Push == 1f : host.Get("Tile").GetComponent<Button>()!.Focused);
    }
}
