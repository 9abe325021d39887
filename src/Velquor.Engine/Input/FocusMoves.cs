using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Where the focus can go: every pressable object the keys reach, in reading order (rows from
/// the top, each from the left), and which of them lies nearest in a direction. Objects scrolled
/// out of a list's view are still there to move to, so the list follows the focus.
/// </summary>
internal static class FocusMoves
{
    /// <summary>The pressable buttons of the reachable layers, in reading order. A surface that takes presses
    /// without showing it (a backdrop) is no place for the focus.</summary>
    public static List<Button> Targets(LayerStack layers)
    {
        var found = new List<Button>();
        foreach (var node in layers.ReachableNodes(node => node.ActiveSelf))
        {
            if (node.GetComponent<Button>() is { CanPress: true, ShowsPointer: true } button && Extent(node).X > 0 && Extent(node).Y > 0)
            {
                found.Add(button);
            }
        }

        return ReadingOrder(found);
    }

    /// <summary>The centre of a button's object on the canvas.</summary>
    public static Vector2 Centre(Button button) => new(button.GameObject.WorldPosition.X, button.GameObject.WorldPosition.Y);

    /// <summary>The nearest target whose centre lies that way from the point; along the way counts once,
    /// across it twice, so the row or column the focus is in goes first.</summary>
    public static Button? Nearest(IReadOnlyList<Button> targets, Button? from, Vector2 at, Vector2 way)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var target in targets)
        {
            if (ReferenceEquals(target, from))
            {
                continue;
            }

            var offset = Centre(target) - at;
            var along = Vector2.Dot(offset, way);
            if (along < 1f)
            {
                continue;
            }

            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(way.Y, -way.X)));
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = target;
            }
        }

        return best;
    }

    /// <summary>The target nearest a point, for a focus whose object went away.</summary>
    public static Button? Closest(IReadOnlyList<Button> targets, Vector2 at) =>
        targets.Count == 0 ? null : targets.MinBy(t => Vector2.DistanceSquared(Centre(t), at));

    private static Vector2 Extent(GameObject node) => node.Size * new Vector2(Math.Abs(node.WorldScale.X), Math.Abs(node.WorldScale.Y));

    // Rows are made top down: an object whose centre lies within the half height of a row's first
    // object joins that row, so tiles of a board row that differ by a little stay one row.
    private static List<Button> ReadingOrder(List<Button> buttons)
    {
        var byTop = buttons.OrderBy(b => Centre(b).Y).ToList();
        var ordered = new List<Button>(buttons.Count);
        var row = new List<Button>();
        var rowY = 0f;
        var rowHalf = 0f;
        foreach (var button in byTop)
        {
            var centre = Centre(button);
            if (row.Count > 0 && centre.Y - rowY > rowHalf)
            {
                ordered.AddRange(row.OrderBy(b => Centre(b).X));
                row.Clear();
            }

            if (row.Count == 0)
            {
                rowY = centre.Y;
                rowHalf = Extent(button.GameObject).Y / 2;
            }

            row.Add(button);
        }

        ordered.AddRange(row.OrderBy(b => Centre(b).X));
        return ordered;
    }
}
