using Raylib_cs;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>The pointing hand over a button the pointer can press, the arrow elsewhere; set only when it changes.</summary>
public sealed class PointerCursor
{
    private MouseCursor shown = MouseCursor.Default;

    public void Follow(PointerStates pointer)
    {
        var wanted = pointer.Hovered is not null || pointer.Held is not null ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted != shown)
        {
            Raylib.SetMouseCursor(wanted);
            shown = wanted;
        }
    }
}
