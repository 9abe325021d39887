using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Scrolls the level grid so that the current level, the one pressable card, stands in the
/// middle: once the grid is built, and again when the canvas changes shape and the grid its
/// number of columns. Every frame, after the scroll has moved, it has the cards built for the rows
/// in view and a row either side of them, so that a glide or a drag never shows an empty place.
/// </summary>
public class LevelGridScroll : ShapeRule
{
    /// <summary>Rows built beyond either edge of the view.</summary>
    public const int MarginRows = 1;

    public ScrollArea area = null!;
    public GridLayout grid = null!;
    public LevelBuild build = null!;
    private bool built;

    /// <summary>Runs after the grid learnt how many places it has, so that it can scroll to any of them.</summary>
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

    // After the scroll area's own update: the tree has this object after the grid's viewport.
    protected override void Update() => Fill();

    private void Centre()
    {
        grid.Snap();
        if (build.CurrentPlace >= 0)
        {
            area.ScrollTo(grid.CellCentre(build.CurrentPlace).Y);
        }

        Fill();
    }

    private void Fill()
    {
        var half = area.GameObject.Size.Y / 2;
        var columns = Math.Max(1, grid.Columns);
        var first = grid.RowAt(area.Offset - half) - MarginRows;
        var last = grid.RowAt(area.Offset + half) + MarginRows;
        if (build.ShowPlaces(first * columns, (last + 1) * columns))
        {
            grid.Snap();
        }
    }
}
