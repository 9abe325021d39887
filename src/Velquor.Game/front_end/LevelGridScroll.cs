using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Scrolls the level grid so that the current level, the one pressable button, stands in the middle.</summary>
public class LevelGridScroll : Component
{
    public ScrollArea area = null!;
    public GridLayout grid = null!;

    /// <summary>Runs after the level buttons are built; lays them out first so their places are known.</summary>
    protected override void Start()
    {
        grid.Snap();
        var current = grid.GameObject.Children.FirstOrDefault(c => c.GetComponentInChildren<Button>() is { Enabled: true });
        if (current is not null)
        {
            area.ScrollTo(current.LocalPosition.Y);
        }
    }
}
