namespace Velquor.Engine;

/// <summary>
/// Puts its object in that cell of the grid it lies in; the shown children after it follow on
/// from the next cell. A grid that builds only the children in view places each where it belongs.
/// </summary>
public sealed class GridCell : Component
{
    public int Index { get; set; }
}
