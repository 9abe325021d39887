using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The zoom panel: the enlarged photo, its resting place and its close button. Esc, the close
/// button or a press beside the photo shrinks it away (beside it, not while it has only just
/// opened); a press on the photo itself does nothing.
/// </summary>
public sealed record ZoomPanel(GameObject Panel, Image BigImage, Image Resting)
{
    public const float PhotoSize = 600f;

    public static ZoomPanel Build(GameObject root)
    {
        var panel = Ui.ModalPanel("BigImagePanel", root);
        var resting = Ui.Node("BigImagePosition", panel, 0, -40, PhotoSize, PhotoSize).AddComponent(new Image { Color = Color.Clear });
        var big = Ui.Node("BigImage", panel, 0, -40, PhotoSize, PhotoSize).AddComponent(new Image { CornerRadius = 36, BlocksPresses = true });
        var close = Ui.Button("Close", big.GameObject, PhotoSize / 2 - 20, -PhotoSize / 2 + 20, 84, 84, "X", Ui.Accent, 44).OnKey(Key.Escape).Sounding();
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
