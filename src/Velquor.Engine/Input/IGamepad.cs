using System.Numerics;

namespace Velquor.Engine;

/// <summary>The first gamepad connected, as it stands this frame: the window reads the system's,
/// tests script one.</summary>
public interface IGamepad
{
    /// <summary>Takes the pad's state for this frame: called once a frame, before it is asked anything.</summary>
    void Poll();

    /// <summary>Whether a pad is connected now; one may be plugged in or pulled out at any time.</summary>
    bool Connected { get; }

    bool IsDown(PadButton button);

    /// <summary>The left stick, each axis from -1 to 1, down positive.</summary>
    Vector2 LeftStick { get; }
}
