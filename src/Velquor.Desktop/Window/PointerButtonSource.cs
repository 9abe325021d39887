using Raylib_cs;

namespace Velquor.Desktop.Window;

/// <summary>
/// Which pointer buttons went down and up in a frame. The window layer keeps only each button's
/// state at the start of a frame, so it misses a tap whose down and up fall between two frames;
/// the X server's raw events keep both. They are trusted from the first one heard on; until then,
/// and wherever there are none, the window layer's changes serve.
/// </summary>
public sealed class PointerButtonSource : IDisposable
{
    /// <summary>The buttons by their number in X11 (1 left, 3 right) and in the window layer.</summary>
    private static readonly (int Number, MouseButton Button)[] Buttons = [(1, MouseButton.Left), (3, MouseButton.Right)];

    private readonly X11PointerButtons? raw = X11PointerButtons.TryOpen();
    private bool rawHeard;
    private bool layerHeardLastFrame;

    /// <summary>The frame's changes, in order, as (button number, went down).</summary>
    public List<(int Number, bool Down)> Take()
    {
        var layer = WindowLayer();
        var fromRaw = raw?.Drain() ?? [];
        var layerLastFrame = layerHeardLastFrame;
        layerHeardLastFrame = layer.Count > 0;
        if (rawHeard || fromRaw.Count == 0)
        {
            return rawHeard ? fromRaw : layer;
        }

        // The first raw events: when the window layer reports the same click, now or a frame
        // ago, its changes stand and the raw ones are not counted a second time.
        rawHeard = true;
        return layer.Count > 0 || layerLastFrame ? layer : fromRaw;
    }

    public void Dispose() => raw?.Dispose();

    private static List<(int, bool)> WindowLayer()
    {
        var changes = new List<(int, bool)>();
        foreach (var (number, button) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(button))
            {
                changes.Add((number, true));
            }

            if (Raylib.IsMouseButtonReleased(button))
            {
                changes.Add((number, false));
            }
        }

        return changes;
    }
}
