using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Finding the component record of a tile or board child; one that has none is skipped.</summary>
public static class TileRecords
{
    public static PrefabComponents? Of(GameObject tile) => tile.GetComponentInChildren<PrefabComponents>();

    /// <summary>The records of the container's children, in child order, skipping children without one.</summary>
    public static IEnumerable<(GameObject Child, PrefabComponents Record)> Children(GameObject container)
    {
        foreach (var child in container.Children.ToArray())
        {
            if (Of(child) is { } record)
            {
                yield return (child, record);
            }
        }
    }

    /// <summary>The records of the listed tiles, in list order, skipping tiles without one.</summary>
    public static IEnumerable<(GameObject Tile, PrefabComponents Record)> Of(IEnumerable<GameObject> tiles)
    {
        foreach (var tile in tiles.ToArray())
        {
            if (Of(tile) is { } record)
            {
                yield return (tile, record);
            }
        }
    }
}
