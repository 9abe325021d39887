using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The fixed colours of the board; the selection and highlight colours come from the palettes.</summary>
public static class BoardColors
{
    /// <summary>168/255 grey, the border of a tile that nothing marks.</summary>
    public static readonly Color NeutralBorder = new(0.65882355f, 0.65882355f, 0.65882355f, 1f);

    /// <summary>The letter label of an unselected tile (0.196, not 50/255).</summary>
    public static readonly Color UnselectedLetter = new(0.196f, 0.196f, 0.196f, 1f);

    public static readonly Color TileBackground = Color.White;

    public static Color Selection => Translation.fullImCol[Translation.colind];

    public static Color Highlight => Translation.borderImCol[Translation.colind];
}
