namespace Velquor.Game;

/// <summary>The game's layers, bottom to top: the scene, then its panels, then the full-screen ads.</summary>
public static class LayerOrder
{
    public const int Panels = 10;

    public const int Ads = 20;
}
