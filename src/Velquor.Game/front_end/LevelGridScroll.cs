using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Scrolls the level grid so that the current level, the one pressable button, stands in the
/// middle: once its buttons are built, and again when the canvas changes shape and the grid its
/// number of columns.
/// </summary>
public class LevelGridScroll : ShapeRule
{
    public ScrollArea area = null!;
    public GridLayout grid = null!;
    private bool built;

    /// <summary>Runs after the level buttons are built; lays them out first so their places are known.</summary>
    protected override void Start()
    {
        built = true;
        Centre();
    }

    protected override void Lay(bool landscape)
    {
        if (built)
        {
            Centre();
        }
    }

    private void Centre()
    {
        grid.Snap();
        var current = grid.GameObject.Children.FirstOrDefault(c => c.GetComponentInChildren<Button>() is { Enabled: true });
        if (current is not null)
        {
            area.ScrollTo(current.LocalPosition.Y);
        }
    }
}
