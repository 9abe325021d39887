using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The level button: a coloured frame around a white card with the thumbnail, the caption and
/// the bar of solved words; the lock veils the thumbnail and the bar, under the texts, which stay
/// readable; the check sits on its corner. Both start hidden. A long theme takes two or three lines.
/// </summary>
public static class LevelButtonTemplate
{
    public static readonly Color BarBack = new(0.87f, 0.87f, 0.85f);
    /// <summary>
    /// Fills the check's disc as well as the bar, so a change here shows in both.
    /// </summary>
    public static readonly Color BarFill = new(0.16f, 0.62f, 0.36f);
    public static readonly Color LockDisc = new(0.25f, 0.27f, 0.32f);

    /// <summary>The ring that marks the current level, and the clip that shows it unlocking: the padlock pops and fades away.</summary>
    public const string MarkName = "Current", UnlockClip = "LevelButton_unlock";

    public static GameObject Build(GameObject holder)
    {
        const float w = LevelSelectScene.CardWidth, h = LevelSelectScene.CardHeight;
        var frame = Ui.Box("LevelButton", holder, 0, 0, w, h, Color.White, 30).GameObject;
        frame.AddComponent<Button>().OnKey(Key.Enter);
        var card = Ui.Box("Card", frame, 0, 0, w - 14, h - 14, Color.White, 24).GameObject;
        var thumbnail = Ui.Node("Thumbnail", card, 0, -68, 108, 108).AddComponent(new Image { CornerRadius = 18 });
        var bar = Ui.Node("Bar", card, 0, 119, 150, 10).AddComponent(new ProgressBar { BackColor = BarBack, FillColor = BarFill });
        var veil = Ui.Box("Lock", card, 0, 0, w - 14, h - 14, Color.White.WithAlpha(0.62f), 24);
        SceneParts.Badge("Badge", veil.GameObject, 0, -68, 80, LockDisc, SceneParts.LockPicture);
        veil.GameObject.SetActive(false);
        var caption = Ui.Text("Caption", card, 0, 4, w - 30, 36, "", 30, Ui.Ink);
        var theme = Ui.Text("Theme", card, 0, 64, w - 16, 80, "", 26, Ui.SoftInk);
        theme.Wrap = true;

        var check = Ui.Box("Check", frame, w / 2 - 34, -h / 2 + 34, 70, 70, BarFill, 35);
        Ui.Node("Icon", check.GameObject, 0, 0, 44, 44).AddComponent(new Image { Picture = holder.RequireHost().Resources.LoadPicture(SceneParts.CheckPicture) });
        check.GameObject.SetActive(false);

        var mark = Ui.Node(MarkName, frame, 0, 0, w + 18, h + 18);
        mark.AddComponent(new Image { Color = Ui.Ink, Outline = 6, CornerRadius = 38 });
        mark.SetActive(false);
        var parts = new LevelPrefabComponent
        {
            fullImage = thumbnail,
            check = check,
            lockIm = veil,
            levelText = caption,
            themeText = theme,
            slider = bar,
        };
        frame.AddComponent<AnimationPlayer>().Add(new AnimationClip(
            UnlockClip,
            1.1f,
            new AnimationTrack(AnimatedProperty.Scale, [new(0f, 1f), new(0.45f, 1f), new(0.65f, 1.3f), new(1.1f, 0.6f)], "Card/Lock/Badge"),
            new AnimationTrack(AnimatedProperty.Alpha, [new(0f, 1f), new(0.45f, 1f), new(1.1f, 0f)], "Card/Lock"))
            .WithEvent<LevelPrefabComponent>(1.1f, p => p.Unlocked()));

        frame.AddComponent(parts);
        return frame;
    }
}
