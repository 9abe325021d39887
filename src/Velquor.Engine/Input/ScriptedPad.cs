using System.Numerics;

namespace Velquor.Engine;

/// <summary>A gamepad that a test or a tool works by hand: plugged in, buttons held and let go, the stick moved.</summary>
public sealed class ScriptedPad : IGamepad
{
    private readonly HashSet<PadButton> down = [];

    public bool Connected { get; set; } = true;

    public Vector2 LeftStick { get; set; }

    public void Poll()
    {
    }

    public bool IsDown(PadButton button) => Connected && down.Contains(button);

    public void Hold(PadButton button) => down.Add(button);

    public void Release(PadButton button) => down.Remove(button);
}
