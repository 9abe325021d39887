using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Where the pointer is and which buttons it and the keyboard are on, as they stood after the
/// frame's presses: what buttons read to show themselves hovered, held or focused.
/// </summary>
public sealed class PointerStates
{
    /// <summary>The pointer's canvas point, or null while it is off the canvas or not known.</summary>
    public Vector2? Position { get; internal set; }

    /// <summary>The topmost pressable button under the pointer while nothing is held down, when it shows the pointer.</summary>
    public Button? Hovered { get; internal set; }

    /// <summary>The button the primary pointer button went down on, while it is still down over it, when it shows the pointer.</summary>
    public Button? Held { get; internal set; }

    /// <summary>The gamepad was used more lately than the pointer and the keyboard: buttons show its glyphs.</summary>
    public bool PadLast { get; internal set; }

    /// <summary>The button Enter would press, while the keyboard was used more lately than the pointer.</summary>
    public Button? Focused { get; internal set; }

    /// <summary>A key went down since the pointer last moved or went down.</summary>
    internal bool KeyboardLast { get; set; }
}
