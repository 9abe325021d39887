using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Takes a frame's input to the buttons it is for: the presses queued by name, the pointer's
/// buttons going down and up (a press fires on the release over the button it went down on, so a
/// tap whose down and up fall in one frame counts as well), the keys' shortcuts, and then which
/// button the pointer rests on, holds or would press with Enter. The keys belong to the layers
/// that were on top when the frame began, so a panel that opens during the frame does not also
/// take the key that opened it.
/// </summary>
internal sealed class InputRouting
{
    private readonly List<Button> pressedButtons = [];
    private readonly List<PointerEvent> pointer = [];
    private readonly Dictionary<PointerButton, Button?> armed = [];
    private readonly Func<LayerStack> layers;
    private readonly InputState input;
    private readonly PointerStates states;
    private LayerStack keyLayers = LayerStack.Empty;
    private Vector2? movedTo;
    private bool moved;

    /// <param name="layers">The layers as they are now.</param>
    /// <param name="input">The frame's keys, text and wheel.</param>
    /// <param name="states">Where the pointer and the keyboard are left standing, for drawing them so.</param>
    public InputRouting(Func<LayerStack> layers, InputState input, PointerStates states)
    {
        this.layers = layers;
        this.input = input;
        this.states = states;
    }

    /// <summary>The frame's input as the object hears it: all of it, or nothing under a modal layer.</summary>
    public InputState InputFor(GameObject node) => keyLayers.Reaches(node) ? input : InputState.None;

    public void QueuePress(Button button) => pressedButtons.Add(button);

    /// <summary>Queues a pointer button going down or up; events of a frame are taken in order.</summary>
    public void QueuePointer(PointerEvent change) => pointer.Add(change);

    /// <summary>Where the pointer rests, in canvas units, or null when it is off the canvas; taken with the next frame.</summary>
    public void MovePointer(Vector2? point)
    {
        if (point != movedTo)
        {
            movedTo = point;
            moved = true;
        }
    }

    /// <summary>A frame begins: its keys go to the layers on top now.</summary>
    public void BeginFrame()
    {
        keyLayers = layers();
        if (input.AnyKeyDown)
        {
            // Taken now: a panel that opens during the frame does not answer the key.
            _ = keyLayers.Shortcuts;
        }
    }

    /// <summary>Forgets what was queued: it was aimed at a scene that has gone.</summary>
    public void DropQueued()
    {
        pressedButtons.Clear();
        pointer.Clear();
        armed.Clear();
        input.DropQueued();
    }

    /// <summary>The topmost shown button under a canvas point, or null when none is, a surface that
    /// stops presses covers it, or it lies under a modal layer.</summary>
    public Button? ButtonAt(Vector2 point)
    {
        Component? top = null;
        foreach (var target in layers().PressTargets)
        {
            if (!Contains(target.Node, point) || !Array.TrueForAll(target.Clips, clip => Contains(clip, point)))
            {
                continue;
            }

            if (target.Button is { CanPress: true } button)
            {
                top = button;
            }
            else if (target.Image is { BlocksPresses: true } surface)
            {
                top = surface;
            }
        }

        return top as Button;
    }

    /// <summary>Delivers the queued presses, the pointer's buttons and the keys' shortcuts, then follows the pointer.</summary>
    public void Deliver()
    {
        var buttons = pressedButtons.ToArray();
        var changes = pointer.ToArray();
        pressedButtons.Clear();
        pointer.Clear();
        foreach (var button in buttons)
        {
            button.Press();
        }

        foreach (var change in changes)
        {
            var under = ButtonAt(change.Point);
            if (change.Down)
            {
                armed[change.Button] = under;
                movedTo = change.Point;
                moved = true;
            }
            else if (armed.Remove(change.Button, out var down) && down is not null && ReferenceEquals(down, under))
            {
                under.Press(change.Button);
            }
        }

        PressShortcuts();
        TrackPointer();
    }

    private static bool Contains(GameObject node, Vector2 point)
    {
        var centre = node.WorldPosition;
        var half = node.Size * new Vector2(Math.Abs(node.WorldScale.X), Math.Abs(node.WorldScale.Y)) / 2;
        return Math.Abs(point.X - centre.X) <= half.X && Math.Abs(point.Y - centre.Y) <= half.Y && half.X > 0 && half.Y > 0;
    }

    // After the presses, so that a panel a press opened is what the pointer now rests on.
    private void TrackPointer()
    {
        if (moved)
        {
            states.Position = movedTo;
            states.KeyboardLast = false;
            moved = false;
        }

        if (input.AnyKeyDown)
        {
            states.KeyboardLast = true;
        }

        var under = states.Position is { } point && ButtonAt(point) is { ShowsPointer: true } shown ? shown : null;
        var down = armed.GetValueOrDefault(PointerButton.Primary);
        states.Held = down is not null && ReferenceEquals(down, under) ? down : null;
        states.Hovered = armed.ContainsKey(PointerButton.Primary) ? null : under;
        states.Focused = states.KeyboardLast ? EnterTarget() : null;
    }

    private void PressShortcuts()
    {
        if (!input.AnyKeyDown)
        {
            return;
        }

        foreach (var button in Shortcuts(keyLayers, input.GetKeyDown).Values.Distinct())
        {
            button.Press();
        }
    }

    private Button? EnterTarget() => Shortcuts(layers(), key => key == Key.Enter).GetValueOrDefault(Key.Enter);

    /// <summary>The topmost pressable button that answers each of the keys asked about.</summary>
    private static Dictionary<Key, Button> Shortcuts(LayerStack layers, Func<Key, bool> asked)
    {
        var topmost = new Dictionary<Key, Button>();
        foreach (var (shortcut, button) in layers.Shortcuts)
        {
            if (asked(shortcut.Key) && button is { CanPress: true })
            {
                topmost[shortcut.Key] = button;
            }
        }

        return topmost;
    }
}
