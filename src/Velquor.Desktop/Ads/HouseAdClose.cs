using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>The X of a full-screen house ad, in its top right corner on either canvas, and Esc with it.</summary>
public static class HouseAdClose
{
    /// <summary>How far the X's middle stands from the canvas's top and right edges.</summary>
    private const float FromEdge = 70;

    public static Button Build(GameObject overlay)
    {
        var (portrait, landscape) = (VelquorScenes.CanvasSize, VelquorScenes.LandscapeCanvasSize);
        var close = Ui.Button("Close", overlay, portrait.X / 2 - FromEdge, -portrait.Y / 2 + FromEdge, 90, 90, "X", new Color(0.35f, 0.38f, 0.45f), 44).OnKey(Key.Escape);
        close.GameObject.Landscape(landscape.X / 2 - FromEdge, -landscape.Y / 2 + FromEdge);
        return close;
    }
}
