namespace Velquor.Engine;

/// <summary>A gamepad's buttons as the game uses them, named by their place on an Xbox-style pad.</summary>
public enum PadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
}
