using System.Numerics;

namespace Velquor.Engine;

/// <summary>A pointer button going down or up at a canvas point.</summary>
public readonly record struct PointerEvent(Vector2 Point, PointerButton Button, bool Down);
