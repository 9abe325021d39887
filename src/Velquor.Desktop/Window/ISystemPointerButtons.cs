namespace Velquor.Desktop.Window;

/// <summary>
/// A system's own stream of pointer buttons going down and up. The window layer keeps only each
/// button's state at the start of a frame, so a tap whose down and up fall between two frames (a
/// touchpad's tap-to-click) leaves no trace there; the system's stream keeps both.
/// </summary>
public interface ISystemPointerButtons : IDisposable
{
    /// <summary>Adds the changes since the last call, in order.</summary>
    void Drain(List<ButtonChange> into);

    /// <summary>
    /// Where the pointer is on the screen now, where the stream runs apart from the window layer's
    /// events and may be ahead of them (a move and a press in the same instant, the press heard
    /// first); null where the window layer's own place is as fresh.
    /// </summary>
    (int X, int Y)? PointerOnScreen();
}
