/*
 * Tests how GridLayout places children in cells, at once or by gliding. Build makes a grid of five
 * children with the second one hidden, and Cells holds the four expected positions. A layout
 * change shows up after a host step, so the tests reorder children, step and then compare
 * positions.
 */
using System.Numerics;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class GridLayoutTests
{
    // Two columns of 100 x 100 cells, 10 apart, from the top of a 300 x 400 container.
    private static readonly Vector3[] Cells = [new(-55, -150, 0), new(55, -150, 0), new(-55, -40, 0), new(55, -40, 0)];

    private static (ScratchHost Scratch, GameObject Grid) Build(float glideSpeed = 0)
    {
        GameObject? grid = null;
        var scratch = new ScratchHost().Start(s =>
        {
            grid = new GameObject("Grid", s.Root) { Size = new Vector2(300, 400) };
            grid.AddComponent(new GridLayout { Columns = 2, CellSize = new Vector2(100, 100), Spacing = new Vector2(10, 10), GlideSpeed = glideSpeed });
            foreach (var name in new[] { "c0", "c1", "c2", "c3", "c4" })
            {
                _ = new GameObject(name, grid);
            }

            // The hidden child must take no cell, so c2 moves up into the second one and c1 keeps
            // its zero position.
            grid.Find("c1")!.SetActive(false);
        });
        scratch.Host.FrameTime = 0.1f;
        return (scratch, grid!);
    }

    private static Vector3[] Positions(GameObject grid, params string[] names) => [.. names.Select(n => grid.Find(n)!.LocalPosition)];

    [Fact]
    public void Shown_children_take_the_cells_in_child_order()
    {
        var (scratch, grid) = Build();
        using var _ = scratch;

        scratch.Host.Step();
        Assert.Equal(Cells, Positions(grid, "c0", "c2", "c3", "c4"));
        Assert.Equal(Vector3.Zero, grid.Find("c1")!.LocalPosition);
        // Four shown children in two columns make two rows: 2 x 100 plus one gap of 10.
        Assert.Equal(210, grid.GetComponent<GridLayout>()!.ContentHeight);

        grid.Find("c4")!.SetSiblingIndex(0);
        scratch.Host.Step();
        Assert.Equal(Cells, Positions(grid, "c4", "c0", "c2", "c3"));
    }

    [Fact]
    public void A_gliding_child_lands_exactly_on_its_new_cell()
    {
        var (scratch, grid) = Build(glideSpeed: 33);
        using var _ = scratch;
        scratch.Host.Step();

        grid.Find("c0")!.SetSiblingIndex(2);
        // The swapped children are 110 apart and move 33 x 0.1 = 3.3 a frame. After 33 frames they
        // have gone 108.9, so neither is on a cell yet; the next step would overshoot and must
        // stop exactly on it.
        scratch.Host.Step(33);
        Assert.DoesNotContain(Positions(grid, "c2", "c0"), Cells.Contains);

        scratch.Host.Step();
        Assert.Equal(Cells[..2], Positions(grid, "c2", "c0"));
    }
}
