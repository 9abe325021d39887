using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The zoom panel: the enlarged photo on a white card, its resting place and its close button,
/// which lies on the card, clear of the board beneath. Esc, the close button or a press beside the
/// card shrinks it away (beside it, not while it has only just opened); a press on the photo or
/// its card does nothing.
/// </summary>
public sealed record ZoomPanel(GameObject Panel, Image BigImage, Image Resting)
{
    public const float PhotoSize = 600f;

    /// <summary>The card's margin around the photo, and the photo's corner radius, which the card's rounds follow.</summary>
    public const float CardMargin = 28f, PhotoRadius = 36f;

    // The band reaches a little into the matte, so that no seam shows where the two meet.
    private const float Overlap = 3f;

    public static ZoomPanel Build(GameObject root)
    {
        var panel = Ui.ModalPanel("BigImagePanel", root);
        var resting = Ui.Node("BigImagePosition", panel, 0, -40, PhotoSize, PhotoSize).AddComponent(new Image { Color = Color.Clear });
        var big = Ui.Node("BigImage", panel, 0, -40, PhotoSize, PhotoSize).AddComponent(new Image { CornerRadius = PhotoRadius, BlocksPresses = true, Matte = Color.White });
        // The card: the photo's own white matte, and a band of it around the photo, through which
        // the photo, drawn first, shows; it travels and grows with the photo as the photo opens.
        const float card = PhotoSize + 2 * CardMargin;
        Ui.Node("Card", big.GameObject, 0, 0, card, card)
            .AddComponent(new Image { Color = Color.White, Outline = CardMargin + Overlap, CornerRadius = PhotoRadius + CardMargin, BlocksPresses = true });
        var close = Ui.Button("Close", big.GameObject, PhotoSize / 2 - 44, -PhotoSize / 2 + 44, 84, 84, "X", Ui.Accent, 44).OnKey(Key.Escape).Sounding();
        var opening = panel.AddComponent<ZoomOpening>();
        panel.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip("resizeImage_start", 0.3f, new AnimationTrack(AnimatedProperty.Scale, [new(0f, 0f), new(0.3f, 1f)], "BigImage"))
                .WithEvent<ZoomOpening>(0f, z => z.Opened()))
            .Add(new AnimationClip("resizeImage_end", 0.3f, new AnimationTrack(AnimatedProperty.Scale, [new(0f, 1f), new(0.3f, 0f)], "BigImage"))
                .WithEvent<AnimationInGame>(0.3f, a => a.HideObject()));
        panel.AddComponent<AnimationInGame>();

        // Beside the photo is as good as its close button, which the photo tiles listen to; not
        // within a double click's time of its opening, when it is the double click's second press.
        panel.Find("Backdrop")!.AddComponent(new Button { ShowsPointer = false }).OnClick.AddListener(() =>
        {
            if (opening.Settled)
            {
                close.Press();
            }
        });

        return new ZoomPanel(panel, big, resting);
    }
}
