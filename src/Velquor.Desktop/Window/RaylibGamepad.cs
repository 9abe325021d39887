using System.Numerics;
using Raylib_cs;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>The first gamepad the window layer finds connected, looked for again every frame so that one plugged in during play is taken.</summary>
public sealed class RaylibGamepad : IGamepad
{
    /// <summary>How many pads the window layer tells apart.</summary>
    private const int Slots = 4;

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

    private int? First()
    {
        for (var slot = 0; slot < Slots; slot++)
        {
            if (Raylib.IsGamepadAvailable(slot))
            {
                return slot;
            }
        }

        return null;
    }

    public bool Connected => First() is not null;

    public bool IsDown(PadButton button) => First() is { } slot && Raylib.IsGamepadButtonDown(slot, Buttons[button]);

    public Vector2 LeftStick => First() is { } slot
        ? new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY))
        : Vector2.Zero;
}
