using System.Numerics;
using Raylib_cs;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>
/// Which pointer buttons went down and up in a frame: the system's own stream where there is one
/// (X11's raw events, the Windows window procedure), chosen once at start, merged with the window
/// layer's per-frame states, which serve alone elsewhere (macOS, Wayland without X).
/// </summary>
public sealed class PointerButtonSource(GameLog log) : IDisposable
{
    /// <summary>The buttons by their number in X11 (1 left, 3 right) and in the window layer.</summary>
    private static readonly (int Number, MouseButton Button)[] Buttons = [(1, MouseButton.Left), (3, MouseButton.Right)];

    private readonly ISystemPointerButtons? system = Open(log);
    private readonly PointerButtonMerge merge = new();
    private readonly List<ButtonChange> heard = [];

    /// <summary>
    /// The frame's changes, in order, and the window point where the system's stream sees the
    /// pointer when it heard one: the window layer may not have
    /// taken the move that came in the same instant yet. Null where the window layer's place serves.
    /// </summary>
    public (List<ButtonChange> Changes, Vector2? HeardAt) Take()
    {
        heard.Clear();
        system?.Drain(heard);
        Vector2? at = heard.Count > 0 && system!.PointerOnScreen() is { } screen
            ? new Vector2(screen.X, screen.Y) - Raylib.GetWindowPosition()
            : null;
        return (merge.Take(WindowLayer(), system is null ? null : heard), at);
    }

    public void Dispose() => system?.Dispose();

    private static unsafe ISystemPointerButtons? Open(GameLog log) =>
        OperatingSystem.IsWindows() ? WindowsPointerButtons.TryOpen((nint)Raylib.GetWindowHandle(), log) : X11PointerButtons.TryOpen();

    private static List<ButtonChange> WindowLayer()
    {
        var changes = new List<ButtonChange>();
        foreach (var (number, button) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(button))
            {
                changes.Add(new ButtonChange(number, true));
            }

            if (Raylib.IsMouseButtonReleased(button))
            {
                changes.Add(new ButtonChange(number, false));
            }
        }

        return changes;
    }
}
