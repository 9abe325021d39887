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

    // The focus keys: the arrows move it to the nearest pressable object that way, Tab and
    // Shift+Tab (BackTab) walk the objects in reading order.
    Up,
    Down,
    Left,
    Right,
    Tab,
    BackTab,

    // Scrolling a list.
    PageUp,
    PageDown,
    Home,
    End,

    /// <summary>Opens the hints: the gamepad's Y.</summary>
    Hints,

    /// <summary>Opens the settings, or the menu where there are none: the gamepad's Start.</summary>
    Menu,
}
