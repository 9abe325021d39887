using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Takes a frame's input to the buttons it is for: the presses queued by name, the pointer's
/// buttons going down and up (a press fires on the release over the button it went down on, so a
/// tap whose down and up fall in one frame counts as well), the keys' shortcuts, and then which
/// button the pointer rests on, holds or would press with Enter. The keys belong to the layers
/// that were on top when the frame began, so a panel that opens during the frame does not also
/// take the key that opened it. One focus is kept for them: it opens on the main action (the
/// button that answers Enter), the arrows and Tab move it, Enter presses it, a pointer press
/// moves it there, and it stays inside a modal panel while one is shown.
/// </summary>
internal sealed class InputRouting
{
    private readonly List<Button> pressedButtons = [];
    private readonly List<PointerEvent> pointer = [];
    private readonly Dictionary<PointerButton, Button?> armed = [];
    private readonly Func<LayerStack> layers;
    private readonly InputState input;
    private readonly PointerStates states;
    private readonly ScrollDrag drag = new();
    private LayerStack keyLayers = LayerStack.Empty;
    private Button? focus;
    private Vector2 focusPlace;
    private GameObject? focusScope;

    /// <summary>Where the focus was in the scene when a panel opened over it, to go back to when the panels close.</summary>
    private Button? sceneFocus;

    /// <summary>Letters were typed since the focus last moved or the pointer last pressed.</summary>
    private bool typing;

    private LayerStack? focusCheckedIn;
    private Vector2? movedTo;
    private bool moved;
    private bool padThisFrame;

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

    /// <summary>The keys of this frame came from the gamepad.</summary>
    public void PadUsed() => padThisFrame = true;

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
        drag.Stop();
        focus = sceneFocus = null;
        focusScope = null;
        focusCheckedIn = null;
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
                if (change.Button == PointerButton.Primary)
                {
                    drag.Begin(layers(), change.Point);
                }

                if (under is not null && under.ShowsPointer)
                {
                    SetFocus(under);
                    typing = false;
                }
            }
            else
            {
                var dragged = change.Button == PointerButton.Primary && drag.Stop();
                if (armed.Remove(change.Button, out var down) && down is not null && ReferenceEquals(down, under) && !dragged)
                {
                    under.Press(change.Button);
                }
            }
        }

        if (movedTo is { } at && drag.Follow(at))
        {
            // A press that became a drag of the list presses nothing when it ends.
            armed[PointerButton.Primary] = null;
        }

        KeepFocus();
        MoveFocus();
        PressShortcuts();
        TrackPointer();
    }

    /// <summary>Keeps the focus on a button the keys still reach: a new panel or scene opens it on its
    /// main action, a button that went away hands it to the nearest one left.</summary>
    private void KeepFocus()
    {
        if (ReferenceEquals(focusCheckedIn, keyLayers) && (focus is null || focus.CanPress))
        {
            return;
        }

        focusCheckedIn = keyLayers;
        if (!ReferenceEquals(focusScope, keyLayers.TopModal))
        {
            if (focusScope is null)
            {
                sceneFocus = focus;
            }

            var back = keyLayers.TopModal is null && sceneFocus is { CanPress: true } kept && keyLayers.Reaches(kept.GameObject) ? kept : null;
            SetFocus(back ?? MainAction());
        }
        else if (focus is null || !focus.CanPress || !keyLayers.Reaches(focus.GameObject))
        {
            SetFocus(focus is null ? MainAction() : FocusMoves.Closest(FocusMoves.Targets(keyLayers), focusPlace));
        }
    }

    /// <summary>The button that answers Enter; in a panel without one, the one that closes it (answers Esc).</summary>
    private Button? MainAction()
    {
        var answers = Shortcuts(keyLayers, key => key is Key.Enter or Key.Escape);
        return answers.GetValueOrDefault(Key.Enter) ?? (keyLayers.TopModal is null ? null : answers.GetValueOrDefault(Key.Escape));
    }

    private void SetFocus(Button? button)
    {
        typing &= ReferenceEquals(focus, button);
        focus = button;
        focusScope = keyLayers.TopModal;
        if (button is not null)
        {
            focusPlace = FocusMoves.Centre(button);
        }
    }

    private static readonly (Key Key, Vector2 Way)[] Ways =
        [(Key.Up, -Vector2.UnitY), (Key.Down, Vector2.UnitY), (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX)];

    /// <summary>The arrows and Tab move the focus; Enter presses it.</summary>
    private void MoveFocus()
    {
        // Typed letters spell on their own, and Enter may end them: until the focus moves or the
        // pointer presses again, Enter is theirs, not the focused tile's too.
        typing |= input.TypedText.Any(char.IsLetter);

        if (!input.AnyKeyDown)
        {
            return;
        }

        var stepped = false;
        foreach (var (key, way) in Ways)
        {
            if (input.GetKeyDown(key))
            {
                var targets = FocusMoves.Targets(keyLayers);
                SetFocus(focus is null ? targets.FirstOrDefault() : FocusMoves.Nearest(targets, focus, FocusMoves.Centre(focus), way) ?? focus);
                stepped = true;
            }
        }

        if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.BackTab))
        {
            var targets = FocusMoves.Targets(keyLayers);
            if (targets.Count > 0)
            {
                var step = input.GetKeyDown(Key.Tab) ? 1 : -1;
                var at = focus is null ? (step > 0 ? -1 : 0) : targets.IndexOf(focus);
                SetFocus(targets[((at + step) % targets.Count + targets.Count) % targets.Count]);
                stepped = true;
            }
        }

        if (stepped && focus is not null)
        {
            ScrollArea.Around(focus.GameObject)?.Reveal(focus.GameObject);
        }

        if (input.GetKeyDown(Key.Enter) && !typing && (focus ?? MainAction()) is { } pressed && keyLayers.Reaches(pressed.GameObject))
        {
            pressed.Press();
        }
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
            states.PadLast = false;
            moved = false;
        }

        if (input.AnyKeyDown)
        {
            states.KeyboardLast = true;
            states.PadLast = padThisFrame;
        }

        padThisFrame = false;

        var under = states.Position is { } point && ButtonAt(point) is { ShowsPointer: true } shown ? shown : null;
        var down = armed.GetValueOrDefault(PointerButton.Primary);
        states.Held = down is not null && ReferenceEquals(down, under) ? down : null;
        states.Hovered = armed.ContainsKey(PointerButton.Primary) ? null : under;
        states.Focused = states.KeyboardLast && focus is { CanPress: true } ? focus : null;
    }

    private void PressShortcuts()
    {
        if (!input.AnyKeyDown)
        {
            return;
        }

        // Enter is the focus's key.
        foreach (var button in Shortcuts(keyLayers, key => key != Key.Enter && input.GetKeyDown(key)).Values.Distinct())
        {
            button.Press();
        }
    }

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
