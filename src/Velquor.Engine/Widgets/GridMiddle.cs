namespace Velquor.Engine;

/// <summary>Whether the object's grid keeps its rows in the middle of its height, on either shape of the canvas.</summary>
public sealed class GridMiddle : ShapeRule
{
    public bool Portrait { get; init; }

    public bool Landscape { get; init; }

    protected override void Lay(bool landscape)
    {
        if (GameObject.GetComponent<GridLayout>() is { } grid)
        {
            grid.Middle = landscape ? Landscape : Portrait;
        }
    }
}
