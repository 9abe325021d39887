namespace Velquor.Engine;

/// <summary>The columns of the object's grid on either shape of the canvas: a wide canvas shows more a row.</summary>
public sealed class GridColumns : ShapeRule
{
    public int Portrait { get; init; }

    public int Landscape { get; init; }

    protected override void Lay(bool landscape)
    {
        if (GameObject.GetComponent<GridLayout>() is { } grid)
        {
            grid.Columns = landscape ? Landscape : Portrait;
        }
    }
}
