/*
 * Serves IGamepad from Raylib's pads. Poll chooses a slot, and the other members read that slot's
 * live state, so Poll must run each frame before they are asked; without a slot, no button is down
 * and the stick is zero.
 */
using System.Numerics;
using Raylib_cs;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>The first gamepad the window layer finds connected, looked for again every frame so that one plugged in during play is taken.</summary>
public sealed class RaylibGamepad : IGamepad
{
    /// <summary>How many pads the window layer tells apart.</summary>
    private const int Slots = 4;

    /// <summary>
    /// IsDown indexes this directly, so a PadButton missing here throws once a pad is connected.
    /// </summary>
    private static readonly Dictionary<PadButton, GamepadButton> Buttons = new()
    {
        [PadButton.DpadUp] = GamepadButton.LeftFaceUp,
        [PadButton.DpadDown] = GamepadButton.LeftFaceDown,
        [PadButton.DpadLeft] = GamepadButton.LeftFaceLeft,
        [PadButton.DpadRight] = GamepadButton.LeftFaceRight,
        [PadButton.A] = GamepadButton.RightFaceDown,
        [PadButton.B] = GamepadButton.RightFaceRight,
        [PadButton.X] = GamepadButton.RightFaceLeft,
        [PadButton.Y] = GamepadButton.RightFaceUp,
        [PadButton.LeftShoulder] = GamepadButton.LeftTrigger1,
        [PadButton.RightShoulder] = GamepadButton.RightTrigger1,
        [PadButton.Start] = GamepadButton.MiddleRight,
    };

    private int? slot;

    public void Poll()
    {
        // The loop runs only while this is null; uncleared, an unplugged pad would stay chosen.
        slot = null;
        // The lowest slot wins: with pads in 1 and 3, it stops at 1.
        for (var n = 0; n < Slots && slot is null; n++)
        {
            if (Raylib.IsGamepadAvailable(n))
            {
                slot = n;
            }
        }
    }

    public bool Connected => slot is not null;

    public bool IsDown(PadButton button) => slot is { } first && Raylib.IsGamepadButtonDown(first, Buttons[button]);

    /// <summary>
    /// Raw axis values, with no dead zone applied here.
    /// </summary>
    public Vector2 LeftStick => slot is { } first
        ? new Vector2(Raylib.GetGamepadAxisMovement(first, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(first, GamepadAxis.LeftY))
        : Vector2.Zero;
}
