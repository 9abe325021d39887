using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Turns the gamepad into the keys the game already answers, so that it goes through the same
/// focus and shortcuts: the D-pad and the left stick are the arrows (repeated while held), A is
/// Enter, B the back key, X shuffles (Space), Y opens the hints, Start the settings, the shoulders
/// page a list. A pad plugged in or pulled out is noticed on the frame it happens.
/// </summary>
internal sealed class GamepadKeys
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    private const float StickLean = 0.5f;

    private static readonly (PadButton Button, Key Key)[] Presses =
    [
        (PadButton.A, Key.Enter),
        (PadButton.B, Key.Escape),
        (PadButton.X, Key.Space),
        (PadButton.Y, Key.Hints),
        (PadButton.Start, Key.Menu),
        (PadButton.LeftShoulder, Key.PageUp),
        (PadButton.RightShoulder, Key.PageDown),
    ];

    /// <summary>The face buttons a label can name.</summary>
    private static readonly PadButton[] Lettered = [PadButton.A, PadButton.B, PadButton.X, PadButton.Y];

    /// <summary>The letter of the face button that stands for the key, or null.</summary>
    public static string? GlyphFor(Key key)
    {
        foreach (var (button, pressed) in Presses)
        {
            if (pressed == key && Lettered.Contains(button))
            {
                return button.ToString();
            }
        }

        return null;
    }

    private readonly IGamepad pad;
    private readonly HashSet<PadButton> wasDown = [];
    private bool wasConnected;
    private Key? heldWay;
    private float heldFor;
    private float sinceRepeat;

    public GamepadKeys(IGamepad pad) => this.pad = pad;

    /// <summary>Queues the keys of what the pad did since the last frame; whether it did anything.</summary>
    public bool Read(float frameTime, InputState input, GameLog log)
    {
        pad.Poll();
        var connected = pad.Connected;
        if (connected != wasConnected)
        {
            log.Debug(connected ? "gamepad connected" : "gamepad disconnected");
            wasConnected = connected;
            // What is down as the pad comes is no press: it must go down again.
            wasDown.Clear();
            wasDown.UnionWith(connected ? Presses.Select(p => p.Button).Where(pad.IsDown) : []);
            heldWay = connected ? Way() : null;
            return false;
        }

        if (!connected)
        {
            return false;
        }

        var used = false;
        foreach (var (button, key) in Presses)
        {
            var down = pad.IsDown(button);
            if (down && !wasDown.Contains(button))
            {
                input.QueueKey(key);
                used = true;
            }

            if (down)
            {
                wasDown.Add(button);
            }
            else
            {
                wasDown.Remove(button);
            }
        }

        return Direction(frameTime, input) | used;
    }

    private bool Direction(float frameTime, InputState input)
    {
        var way = Way();
        if (way != heldWay)
        {
            heldWay = way;
            heldFor = sinceRepeat = 0;
            if (way is { } first)
            {
                input.QueueKey(first);
                return true;
            }

            return false;
        }

        if (way is not { } held)
        {
            return false;
        }

        heldFor += frameTime;
        sinceRepeat += frameTime;
        if (heldFor >= PadRepeat.Delay && sinceRepeat >= PadRepeat.Every)
        {
            sinceRepeat = 0;
            input.QueueKey(held);
            return true;
        }

        return false;
    }

    /// <summary>The arrow the D-pad or the stick points, the D-pad first; the stick's stronger axis wins.</summary>
    private Key? Way()
    {
        if (pad.IsDown(PadButton.DpadUp))
        {
            return Key.Up;
        }

        if (pad.IsDown(PadButton.DpadDown))
        {
            return Key.Down;
        }

        if (pad.IsDown(PadButton.DpadLeft))
        {
            return Key.Left;
        }

        if (pad.IsDown(PadButton.DpadRight))
        {
            return Key.Right;
        }

        var stick = pad.LeftStick;
        if (stick.Length() < StickLean)
        {
            return null;
        }

        return Math.Abs(stick.X) > Math.Abs(stick.Y) ? (stick.X > 0 ? Key.Right : Key.Left) : (stick.Y > 0 ? Key.Down : Key.Up);
    }
}
