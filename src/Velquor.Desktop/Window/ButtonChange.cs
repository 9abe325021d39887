using System.Numerics;

namespace Velquor.Desktop.Window;

/// <summary>
/// A pointer button going down or up, by its number in X11 (1 left, 3 right), and the window
/// point where it happened when the system said so with it; null where the frame's pointer place serves.
/// </summary>
public readonly record struct ButtonChange(int Number, bool Down, Vector2? At = null);
