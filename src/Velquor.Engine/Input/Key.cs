/*
 * Keys that InputState holds for one frame and KeyShortcut matches to buttons.
 */
namespace Velquor.Engine;

public enum Key
{
    /// <summary>The back key.</summary>
    Escape,
    Enter,
    Backspace,
    Delete,
    Space,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
}
