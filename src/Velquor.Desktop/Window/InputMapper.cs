using System.Text;
using Raylib_cs;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>Hands the window's input of a frame to the engine: pointer buttons going down and up in canvas units, keys, typed text, the wheel.</summary>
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
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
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
    ];

    private static readonly (MouseButton From, int Number, PointerButton To)[] Buttons =
    [
        (MouseButton.Left, 1, PointerButton.Primary),
        (MouseButton.Right, 3, PointerButton.Secondary),
    ];

    /// <summary>
    /// Takes the frame's input. Pointer buttons come from the raw events where there are any, so
    /// that a tap that went down and up between two frames counts; else from the window layer.
    /// </summary>
    public static void Poll(EngineHost host, Letterbox letterbox, X11PointerButtons? raw)
    {
        var window = Raylib.GetMousePosition();
        foreach (var (button, down) in raw?.Drain() ?? WindowLayerButtons())
        {
            var known = Array.FindIndex(Buttons, b => b.Number == button);
            if (known < 0)
            {
                continue;
            }

            var to = Buttons[known].To;
            if (!down)
            {
                // A release off the canvas lies over no button, and still ends the press.
                host.QueuePointer(new PointerEvent(letterbox.ToCanvasUnbounded(window), to, Down: false));
            }
            else if (Raylib.IsCursorOnScreen() && letterbox.ToCanvas(window) is { } point)
            {
                host.QueuePointer(new PointerEvent(point, to, Down: true));
            }
        }

        // The window layer's queue of keys that went down keeps a key whose down and up fell
        // between two frames; its per-key state would show such a key as never pressed.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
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
    }

    private static List<(int Button, bool Down)> WindowLayerButtons()
    {
        var changes = new List<(int, bool)>();
        foreach (var (from, button, _) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(from))
            {
                changes.Add((button, true));
            }

            if (Raylib.IsMouseButtonReleased(from))
            {
                changes.Add((button, false));
            }
        }

        return changes;
    }
}
