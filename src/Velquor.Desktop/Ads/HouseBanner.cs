using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>A strip at the bottom of the canvas inviting the player to the maker's other games; with no fill it shows nothing.</summary>
public sealed class HouseBanner(HouseAdNetwork network) : IBannerAd
{
    public const float Height = 96f;

    private GameObject? strip;
    private Label? text;

    public void LoadAd(AdRequest request)
    {
    }

    public void Show()
    {
        if (!network.Fill || network.SceneRoot is not { } root)
        {
            return;
        }

        if (strip is null || text is null || !ReferenceEquals(TopOf(strip), root))
        {
            strip = Ui.Box("HouseBanner", root, 0, 0, 0, 0, new Color(0.12f, 0.14f, 0.2f)).GameObject;
            strip.AddComponent(new Placement { Portrait = Across(VelquorScenes.CanvasSize, 0), Landscape = Across(VelquorScenes.LandscapeCanvasSize, 0) });
            text = Ui.Text("Text", strip, 0, 0, 0, 0, "", 34, new Color(0.95f, 0.9f, 0.7f));
            text.GameObject.AddComponent(new Placement { Portrait = Across(VelquorScenes.CanvasSize, 40) with { Y = 0 }, Landscape = Across(VelquorScenes.LandscapeCanvasSize, 40) with { Y = 0 } });
        }

        text.Text = HouseAdTexts.Current(HouseAdTexts.Banner);
        strip.SetActive(true);
    }

    public void Hide() => strip?.SetActive(false);

    /// <summary>The strip's place along the bottom of a canvas of that size, less a margin on either side.</summary>
    private static Place Across(System.Numerics.Vector2 canvas, float margin) => new(0, canvas.Y / 2 - Height / 2, canvas.X - margin, Height);

    private static GameObject TopOf(GameObject node) => node.Parent is { } parent ? TopOf(parent) : node;
}
