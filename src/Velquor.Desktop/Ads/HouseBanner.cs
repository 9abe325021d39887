using System.Globalization;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>
/// A strip along the bottom of the window with one word the player has solved: its picture and
/// its word in another language, a new one at each level (before the first solved word, that
/// every picture has its word in seven languages). Below the canvas where the window is taller
/// than the canvas's shape, across the whole width where it is wider, its text on the canvas's
/// width. With no fill it shows nothing.
/// </summary>
public sealed class HouseBanner(HouseAdNetwork network) : IBannerAd
{
    public const float Height = 96f;
    public const string TextPath = "HouseBanner/Text", PicturePath = "HouseBanner/Picture";

    public static readonly Color Strip = new(0.12f, 0.14f, 0.2f);

    private const float PictureSize = 76, Gap = 16;

    private GameObject? strip;
    private Label? text;
    private Image? picture;

    public void LoadAd(AdRequest request)
    {
    }

    public void Show()
    {
        if (!network.Fill || network.SceneRoot is not { } root)
        {
            return;
        }

        if (strip is null || text is null || picture is null || !ReferenceEquals(TopOf(strip), root))
        {
            strip = Ui.Box("HouseBanner", root, 0, 0, 0, 0, Strip).GameObject;
            strip.AddComponent(new AlongShownBottom { Height = Height });
            text = Ui.Text("Text", strip, 0, 0, 0, 0, "", 34, new Color(0.95f, 0.9f, 0.7f));
            text.GameObject.AddComponent(new Placement { Portrait = Across(VelquorScenes.CanvasSize), Landscape = Across(VelquorScenes.LandscapeCanvasSize) });
            picture = Ui.Node("Picture", strip, 0, 0, PictureSize, PictureSize).AddComponent(new Image { CornerRadius = 12 });
            picture.GameObject.AddComponent(new Placement
            {
                Portrait = AtLeft(VelquorScenes.CanvasSize),
                Landscape = AtLeft(VelquorScenes.LandscapeCanvasSize),
            });
        }

        var save = new SaveValue();
        save.LoadSave();
        var word = HouseAdChoice.WordFor(network.Host.Resources, save, Translation.LevelIndex, Translation.languageindex);
        text.Text = word is null
            ? CurrentText.Of(HouseAdTexts.SevenLanguages)
            : string.Format(CultureInfo.InvariantCulture, CurrentText.Of(HouseAdTexts.WordIn), word.Card.Words[Translation.languageindex], Translation.language[word.Language], word.Card.Words[word.Language]);
        picture.Picture = word?.Card.Picture;
        picture.GameObject.SetActive(word?.Card.Picture is not null);
        strip.SetActive(true);
    }

    public void Hide() => strip?.SetActive(false);

    /// <summary>The text's place in the strip: the canvas's width less a margin on either side and the picture at its left.</summary>
    private static Place Across(System.Numerics.Vector2 canvas) => new((PictureSize + Gap) / 2, 0, canvas.X - 40 - PictureSize - Gap, Height);

    /// <summary>The picture's place: at the strip's left margin, on the canvas's width.</summary>
    private static Place AtLeft(System.Numerics.Vector2 canvas) => new(-(canvas.X - 40) / 2 + PictureSize / 2, 0, PictureSize, PictureSize);

    private static GameObject TopOf(GameObject node) => node.Parent is { } parent ? TopOf(parent) : node;
}
