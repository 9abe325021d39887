using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>
/// A strip along the bottom of the window inviting the player to the maker's other games: below
/// the canvas where the window is taller than the canvas's shape, across the whole width where it
/// is wider, its text on the canvas's width. With no fill it shows nothing.
/// </summary>
public sealed class HouseBanner(HouseAdNetwork network) : IBannerAd
{
    public const float Height = 96f;

    public static readonly Color Strip = new(0.12f, 0.14f, 0.2f);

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
            strip = Ui.Box("HouseBanner", root, 0, 0, 0, 0, Strip).GameObject;
            strip.AddComponent(new AlongShownBottom { Height = Height });
            text = Ui.Text("Text", strip, 0, 0, 0, 0, "", 34, new Color(0.95f, 0.9f, 0.7f));
            text.GameObject.AddComponent(new Placement { Portrait = Across(VelquorScenes.CanvasSize), Landscape = Across(VelquorScenes.LandscapeCanvasSize) });
        }

        text.Text = HouseAdTexts.Current(HouseAdTexts.Banner);
        strip.SetActive(true);
    }

    public void Hide() => strip?.SetActive(false);

    /// <summary>The text's place in the strip: the canvas's width less a margin on either side.</summary>
    private static Place Across(System.Numerics.Vector2 canvas) => new(0, 0, canvas.X - 40, Height);

    private static GameObject TopOf(GameObject node) => node.Parent is { } parent ? TopOf(parent) : node;
}
