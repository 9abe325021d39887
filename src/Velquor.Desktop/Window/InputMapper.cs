using System.Numerics;
using System.Text;
using Raylib_cs;
using Velquor.Desktop.Rendering;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>Hands the window's input of a frame to the engine: where the pointer rests and its buttons going down and up, in canvas units, keys, typed text, the wheel.</summary>
public static class InputMapper
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.KpDecimal, Key.Delete),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.Kp5, Key.Digit5),
        (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
    ];

    /// <summary>The engine's pointer button for each button number.</summary>
    private static readonly Dictionary<int, PointerButton> Buttons = new() { [1] = PointerButton.Primary, [3] = PointerButton.Secondary };

    /// <summary>Hands the frame's input to the engine; how many times F11 or Alt+Enter, the window's own keys, went down.</summary>
    public static int Poll(EngineHost host, Letterbox letterbox, PointerButtonSource buttons)
    {
        var (changes, heardAt) = buttons.Take();
        var window = heardAt ?? Raylib.GetMousePosition();
        // A place the system gives may lie off the window: the letterbox tells.
        var onWindow = heardAt is not null || Raylib.IsCursorOnScreen();
        host.MovePointer(onWindow ? letterbox.ToCanvas(window) : null);
        foreach (var change in PointerEvents(changes, window, onWindow, letterbox))
        {
            host.QueuePointer(change);
        }

        // The window layer's queue of keys that went down keeps a key whose down and up fell
        // between two frames; its per-key state would show such a key as never pressed.
        // A modifier counts when it is held now, went down earlier in the queue or was let go since
        // the last frame: a quick Alt+Enter is let go again before the frame that takes it.
        var fullScreen = 0;
        var (alt, shift) = (false, false);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            alt |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            shift |= key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if (key == KeyboardKey.F11 || (IsEnter(key) && (alt || Held(KeyboardKey.LeftAlt, KeyboardKey.RightAlt))))
            {
                // Alt+Enter is the window's, as on Windows: it presses nothing in the game.
                fullScreen++;
                continue;
            }

            if (key == KeyboardKey.Tab)
            {
                host.Input.QueueKey(shift || Held(KeyboardKey.LeftShift, KeyboardKey.RightShift) ? Key.BackTab : Key.Tab);
            }

            foreach (var (from, to) in Keys)
            {
                if (from == key)
                {
                    host.Input.QueueKey(to);
                }
            }
        }

        var typed = new StringBuilder();
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(codepoint));
        }

        if (typed.Length > 0)
        {
            host.Input.QueueText(typed.ToString());
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            host.Input.QueueWheel(wheel);
        }

        return fullScreen;
    }

    private static bool Held(KeyboardKey left, KeyboardKey right) =>
        Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right) || Raylib.IsKeyReleased(left) || Raylib.IsKeyReleased(right);

    private static bool IsEnter(KeyboardKey key) => key is KeyboardKey.Enter or KeyboardKey.KpEnter;

    /// <summary>
    /// The frame's button changes as the engine takes them, each at its own place on the canvas
    /// where the system gave one, else at the pointer's: a down counts only over the window, a
    /// release anywhere, since it ends the press.
    /// </summary>
    public static List<PointerEvent> PointerEvents(IEnumerable<ButtonChange> changes, Vector2 window, bool cursorOnWindow, Letterbox letterbox)
    {
        var events = new List<PointerEvent>();
        foreach (var (number, down, at) in changes)
        {
            if (!Buttons.TryGetValue(number, out var button))
            {
                continue;
            }

            var place = at ?? window;
            if (!down)
            {
                // A release off the window lies over no button, and still ends the press.
                events.Add(new PointerEvent(letterbox.ToCanvasUnbounded(place), button, Down: false));
            }
            else if ((at is not null || cursorOnWindow) && letterbox.ToCanvas(place) is { } point)
            {
                events.Add(new PointerEvent(point, button, Down: true));
            }
        }

        return events;
    }
}
