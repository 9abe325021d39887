using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The zoom panel: the enlarged photo, its resting place and its close button.</summary>
public sealed record ZoomPanel(GameObject Panel, Image BigImage, Image Resting)
{
    public const float PhotoSize = 600f;

    public static ZoomPanel Build(GameObject root)
    {
        var panel = Ui.Node("BigImagePanel", root, 0, 0, root.Size.X, root.Size.Y);
        Ui.Backdrop("Backdrop", panel);
        var resting = Ui.Node("BigImagePosition", panel, 0, -40, PhotoSize, PhotoSize).AddComponent(new Image { Color = Color.Clear });
        var big = Ui.Node("BigImage", panel, 0, -40, PhotoSize, PhotoSize).AddComponent(new Image { CornerRadius = 36 });
        Ui.Button("Close", big.GameObject, PhotoSize / 2 - 20, -PhotoSize / 2 + 20, 84, 84, "X", Ui.Accent, 44);
        panel.AddComponent<AnimationInGame>();
        panel.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip("resizeImage_start", 0.3f, new AnimationTrack(AnimatedProperty.Scale, [new(0f, 0f), new(0.3f, 1f)], "BigImage")))
            .Add(new AnimationClip("resizeImage_end", 0.3f, new AnimationTrack(AnimatedProperty.Scale, [new(0f, 1f), new(0.3f, 0f)], "BigImage"))
                .WithEvent(0.3f, nameof(AnimationInGame.HideObject)));
        panel.SetActive(false);
        return new ZoomPanel(panel, big, resting);
    }
}
