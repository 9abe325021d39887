using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Lets the pointer drag a list: a primary press that lands in a scroll area and then moves
/// further than a tap wobbles scrolls the area with the pointer, and is no press any more.
/// </summary>
internal sealed class ScrollDrag
{
    /// <summary>Canvas units the pointer may wander during a tap before the press becomes a drag.</summary>
    private const float Slop = 12f;

    private ScrollArea? area;
    private Vector2 start;
    private float lastY;
    private bool dragging;

    public void Begin(LayerStack layers, Vector2 point)
    {
        Stop();
        foreach (var node in layers.ReachableNodes(node => node.ActiveSelf))
        {
            if (node.GetComponent<ScrollArea>() is { Enabled: true } found && found.Shows(point))
            {
                area = found;
            }
        }

        start = point;
        lastY = point.Y;
    }

    /// <summary>Follows the pointer to its place; whether the press is a drag.</summary>
    public bool Follow(Vector2 point)
    {
        if (area is null)
        {
            return false;
        }

        dragging |= Vector2.Distance(point, start) > Slop;
        if (dragging)
        {
            area.Drag(point.Y - lastY);
            lastY = point.Y;
        }

        return dragging;
    }

    /// <summary>Ends the drag with the button's release; whether it was one.</summary>
    public bool Stop()
    {
        var was = dragging;
        area = null;
        dragging = false;
        return was;
    }
}
