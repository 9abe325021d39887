using Velquor.Engine;

namespace Velquor.Tests.FrontEnd;

/// <summary>The gamepad's button for each key it stands in for, and a press of one as a player makes it.</summary>
public static class PadPresses
{
    public static readonly IReadOnlyDictionary<Key, PadButton> PadFor = new Dictionary<Key, PadButton>
    {
        [Key.Up] = PadButton.DpadUp,
        [Key.Down] = PadButton.DpadDown,
        [Key.Left] = PadButton.DpadLeft,
        [Key.Right] = PadButton.DpadRight,
        [Key.Enter] = PadButton.A,
        [Key.Escape] = PadButton.B,
        [Key.Space] = PadButton.X,
        [Key.Hints] = PadButton.Y,
        [Key.Menu] = PadButton.Start,
        [Key.PageUp] = PadButton.LeftShoulder,
        [Key.PageDown] = PadButton.RightShoulder,
    };

    /// <summary>Presses the pad's button for the key: down for a frame, then up.</summary>
    public static Action<Key> Tapping(HeadlessHost host, ScriptedPad pad) => key =>
    {
        pad.Hold(PadFor[key]);
        host.Step();
        pad.Release(PadFor[key]);
        host.Step();
    };
}
