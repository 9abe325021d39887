using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Lays the shown children out in cells, row by row in child order, from the top of the
/// container. With gliding on, a child that changes cell travels there over a short time
/// instead of jumping; with dealing on, it fades from its cell and pops up in the new one, and
/// children added later pop up in theirs. The child order itself changes at once. A child with a
/// <see cref="GridCell"/> takes that cell, and the rows can be laid for more cells than there are
/// children, so that a long list builds only what is in view.
/// </summary>
public sealed class GridLayout : Component
{
    private readonly HashSet<GameObject> placed = new(ReferenceEqualityComparer.Instance);
    private GridDeal? deal;

    public int Columns { get; set; } = 4;

    public Vector2 CellSize { get; set; } = new(150, 150);

    public Vector2 Spacing { get; set; } = new(10, 10);

    /// <summary>The cells the rows are laid for at the least, built or not.</summary>
    public int Cells { get; set; }

    /// <summary>Space above the first row.</summary>
    public float Top { get; set; }

    /// <summary>The rows stand in the middle of the container's height instead of from its top, so that fewer rows stay centred where the grid is.</summary>
    public bool Middle { get; set; }

    // How far the rows stand below the top, for the middle: half the height they leave free.
    private float middleOffset;

    /// <summary>Canvas units a second that a gliding child travels; zero snaps.</summary>
    public float GlideSpeed { get; set; }

    /// <summary>Deals children into changed cells instead of moving them there (gliding is then not used).</summary>
    public DealTiming? Deal { get; set; }

    /// <summary>The height that the laid-out rows need.</summary>
    public float ContentHeight { get; private set; }

    protected override void Start() => Arrange(snap: true);

    // Reduced motion puts every child in its cell at once: no glide, no deal.
    protected override void Update() => Arrange(snap: Host.Preferences.ReduceMotion);

    /// <summary>Puts every shown child on its cell at once.</summary>
    public void Snap() => Arrange(snap: true);

    public Vector3 CellCentre(int cell)
    {
        var columns = Math.Max(1, Columns);
        var row = cell / columns;
        var column = cell % columns;
        var gridWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var x = -gridWidth / 2 + CellSize.X / 2 + column * (CellSize.X + Spacing.X);
        var y = -GameObject.Size.Y / 2 + Top + middleOffset + CellSize.Y / 2 + row * (CellSize.Y + Spacing.Y);
        return new Vector3(x, y, 0);
    }

    private void Arrange(bool snap)
    {
        middleOffset = Middle ? Math.Max(0, (GameObject.Size.Y - Top - RowsHeight(GameObject.Children.Count(c => c.ActiveSelf))) / 2) : 0;
        var cell = 0;
        var end = Cells;
        var step = GlideSpeed * Host.Time.FrameTime;
        if (Deal is { } timing)
        {
            deal ??= new GridDeal(timing);
            deal.Begin();
        }

        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            cell = child.GetComponent<GridCell>()?.Index ?? cell;
            end = Math.Max(end, cell + 1);
            var target = CellCentre(cell);
            if (deal is not null)
            {
                deal.Place(child, cell++, target, snap);
                continue;
            }

            cell++;
            var firstTime = placed.Add(child);
            child.LocalPosition = snap || firstTime || GlideSpeed <= 0
                ? target
                : Vectors.MoveTowards(child.LocalPosition, target, step);
        }

        deal?.End(Host.Time.FrameTime);

        ContentHeight = Top + RowsHeight(end);
    }

    /// <summary>The row whose cells and the gap below them hold that height in the container; rows
    /// above the first and below the last are counted on as if there were more.</summary>
    public int RowAt(float y) =>
        (int)MathF.Floor((y + GameObject.Size.Y / 2 - Top - middleOffset) / (CellSize.Y + Spacing.Y));

    /// <summary>The height the rows of that many cells take.</summary>
    private float RowsHeight(int cells)
    {
        var rows = (cells + Math.Max(1, Columns) - 1) / Math.Max(1, Columns);
        return rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    /// <summary>A copy deals its own children.</summary>
    protected override void OnCloned() => deal = null;
}
