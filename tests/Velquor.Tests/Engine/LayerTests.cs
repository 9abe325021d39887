/*
 * Checks how layers decide what lies on top, which buttons and components input reaches, and when
 * the host works the layers out again. The input tests log button names and the "heard" line of a
 * Listener on the root, so the log shows both who got a key and in what order. The last test
 * compares the list the host keeps with one built afresh from the scene roots after a single
 * change. Scenes are built in the Start callback and stepped before input is sent.
 */
using System.Numerics;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class LayerTests
{
    /// <summary>
    /// Canvas points, while objects are placed by their offset from the middle: Top - Centre is (0,
    /// -440), the offset of the layer's button.
    /// </summary>
    private static readonly Vector2 Centre = new(360, 640), Top = new(360, 200);

    /// <summary>Hears the keys of the frame as its object does.</summary>
    private sealed class Listener(List<string> log) : Component
    {
        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Enter))
            {
                log.Add("heard");
            }
        }
    }

    // "Under" sits at the centre of the scene; the layer, made before it, spans the canvas with
    // its own button at the top. Both buttons answer Enter; a tap moves the focus, which Enter presses.
    [Theory]
    [InlineData(true, true, "centre", new string[0], new[] { "Over" })]
    [InlineData(true, true, "top", new[] { "Over" }, new[] { "Over" })]
    [InlineData(true, false, "centre", new[] { "Under" }, new[] { "Under", "heard" })]
    [InlineData(false, true, "centre", new[] { "Under" }, new[] { "Under", "heard" })]
    public void A_layer_is_on_top_wherever_it_was_made_and_a_shown_modal_one_keeps_pointer_and_keys_from_below(bool modal, bool shown, string at, string[] tapped, string[] entered)
    {
        var log = new List<string>();
        using var scratch = new ScratchHost().Start(s =>
        {
            // Made before "Under", so by the order of making alone it would lie below; its Order
            // of 5 lifts it.
            var layer = new GameObject("Layer", s.Root) { Size = s.Root.Size };
            layer.AddComponent(new Layer { Order = 5, Modal = modal });
            layer.SetActive(shown);
            Button("Over", layer, Top - Centre);
            Button("Under", s.Root, Vector2.Zero);
            s.Root.AddComponent(new Listener(log));
        });
        scratch.Host.Step();

        scratch.Host.TapAt(at == "top" ? Top : Centre);
        // In the first row the tap lands where only "Under" has a button, and nothing is logged:
        // the modal layer keeps the tap although it has nothing there itself.
        Assert.Equal(tapped, log);

        log.Clear();
        scratch.Host.PressKey(Key.Enter);
        // Enter runs one button even where both can be reached: in the last row the tap has moved
        // the focus to "Under". "heard" comes second because the shortcut runs before the
        // Listener's Update, and it is missing under a shown modal layer because the Listener sits
        // below it.
        Assert.Equal(entered, log);

        void Button(string name, GameObject parent, Vector2 offset)
        {
            var node = new GameObject(name, parent) { Size = new Vector2(100, 100), LocalPosition = new Vector3(offset, 0) };
            node.AddComponent(new KeyShortcut { Key = Key.Enter });
            node.AddComponent<Button>().OnClick.AddListener(() => log.Add(name));
        }
    }

    [Fact]
    public void A_key_goes_to_what_was_on_top_when_it_came_not_to_a_modal_layer_opened_in_the_same_frame()
    {
        var log = new List<string>();
        Button? opener = null;
        using var scratch = new ScratchHost().Start(s =>
        {
            var dialog = new GameObject("Dialog", s.Root) { Size = s.Root.Size };
            dialog.AddComponent(new Layer { Order = 1, Modal = true });
            // The dialog starts hidden, so at first "Board" is the only shortcut Enter can reach.
            dialog.SetActive(false);
            Shortcut(new GameObject("Confirm", dialog) { Size = new Vector2(100, 100) }, "Confirm");
            Shortcut(new GameObject("Board", s.Root) { Size = new Vector2(50, 50), LocalPosition = new Vector3(0, 300, 0) }, "Board");
            // The opener has no KeyShortcut, so only the queued press can run it and Enter cannot
            // open the dialog.
            opener = new GameObject("Opener", s.Root) { Size = new Vector2(50, 50), LocalPosition = new Vector3(0, -300, 0) }.AddComponent<Button>();
            opener.OnClick.AddListener(() => dialog.SetActive(true));
            s.Root.AddComponent(new Listener(log));
        });
        scratch.Host.Step();

        // The press is queued and not stepped, so it is handled in the same frame as the key that
        // follows.
        scratch.Host.QueuePress(opener!);
        scratch.Host.PressKey(Key.Enter);
        // The press has opened the dialog in this frame, but the key still goes to "Board" and the
        // Listener, which were on top when it came.
        Assert.Equal(["Board", "heard"], log);

        log.Clear();
        // The dialog is now open before the key comes, so "Confirm" takes it and the Listener on
        // the root hears nothing.
        scratch.Host.PressKey(Key.Enter);
        Assert.Equal(["Confirm"], log);

        void Shortcut(GameObject node, string name)
        {
            node.AddComponent(new KeyShortcut { Key = Key.Enter });
            node.AddComponent<Button>().OnClick.AddListener(() => log.Add(name));
        }
    }

    /// <summary>
    /// The names must match the cases of the switch in the test below, which throws for a name it
    /// does not know.
    /// </summary>
    public static TheoryData<string> LayerChanges =>
        ["show", "hide a parent", "new child", "reorder", "move to another parent", "new layer", "reorder layers", "layer off", "modal", "layer removed", "kept across loads", "button added"];

    /// <summary>
    /// The frame's input, the check for a change to draw and the drawing share the layers found
    /// once; a still frame finds them no more, and every change that can change them has them
    /// found again, as they would be found from nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayerChanges))]
    public void The_layers_are_found_once_while_nothing_changes_them_and_again_after_any_change_that_can(string change)
    {
        GameObject root = null!, panel = null!, hidden = null!, other = null!;
        Layer layer = null!;
        using var scratch = new ScratchHost().Start(s =>
        {
            root = s.Root;
            panel = new GameObject("Panel", s.Root) { Size = s.Root.Size };
            layer = panel.AddComponent(new Layer { Order = 2 });
            hidden = new GameObject("Hidden", panel);
            hidden.AddComponent(new Layer { Order = 1 });
            // A hidden layer inside another gives the "show" and "move to another parent" cases
            // something to work on.
            hidden.SetActive(false);
            other = new GameObject("Other", s.Root);
        });
        var host = scratch.Host;
        host.Step(2);
        var found = host.Layers;
        host.Step(3);
        // Compared by reference, because a list found again with equal content would still mean
        // wasted work in still frames.
        Assert.Same(found, host.Layers);

        // The changes are delegates, so the chosen one runs only after the unchanged frames have
        // been checked. "button added" touches no layer, but it changes the press targets found
        // along with them.
        Action act = change switch
        {
            "show" => () => hidden.SetActive(true),
            "hide a parent" => () => panel.SetActive(false),
            "new child" => () => new GameObject("Child", other).AddComponent(new Layer { Order = 9 }),
            "reorder" => () => other.SetSiblingIndex(0),
            "move to another parent" => () => other.AddChild(hidden),
            "new layer" => () => other.AddComponent(new Layer { Order = 3 }),
            "reorder layers" => () => layer.Order = -1,
            "layer off" => () => layer.Enabled = false,
            "modal" => () => layer.Modal = true,
            "layer removed" => () => Component.Destroy(layer),
            "kept across loads" => () => host.Scenes.DontDestroyOnLoad(other),
            "button added" => () => other.AddComponent(new Button()),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        act();

        var again = host.Layers;
        // Read with no Step since the change, so asking for the layers must itself notice that
        // they are out of date.
        Assert.NotSame(found, again);
        // Built directly from the scene roots, this is the measure for the lists the host hands
        // out.
        var fresh = LayerStack.Of(host.Scenes.Roots);
        Assert.Equal(fresh.BottomUp, again.BottomUp);
        Assert.Equal(fresh.TopModal, again.TopModal);
        Assert.Equal(fresh.ReachableNodes(n => n.ActiveSelf), again.ReachableNodes(n => n.ActiveSelf));

        // The other lists each frame takes are found again with the layers.
        Assert.Equal(fresh.PressTargets.Select(t => (t.Node, t.Button, t.Image, string.Join(",", t.Clips.Select(c => c.Path)))), again.PressTargets.Select(t => (t.Node, t.Button, t.Image, string.Join(",", t.Clips.Select(c => c.Path)))));
        Assert.Equal(fresh.Shortcuts, again.Shortcuts);
        // Live components include those of hidden objects, in the order of walking down the tree
        // from each root.
        Assert.Equal(host.Scenes.Roots.SelectMany(r => r.SelfAndDescendants()).SelectMany(n => n.Components), host.LiveComponents());
        host.Step();
        // The updating list is narrower: it leaves out components that are destroyed, disabled or
        // on an object not active in the scene. It is compared after a Step, with the order kept.
        Assert.Equal(host.LiveComponents().Where(c => !c.IsDestroyed && c.Enabled && c.GameObject.ActiveInScene), host.Updating());
    }
}
