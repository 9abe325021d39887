namespace Velquor.Game;

/// <summary>The game's layers, bottom to top: the scene, then its panels, the word book, then the full-screen ads.</summary>
public static class LayerOrder
{
    public const int Panels = 10;

    /// <summary>The word book, above the panel it is opened from, and its enlarged card above it.</summary>
    public const int Book = 12, BookCard = 13;

    public const int Ads = 20;
}
