using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The language scene (build index 0): the title and one coloured button per language.</summary>
public static class LanguageScene
{
    public const string ListPath = "Languages";

    /// <summary>The on-screen back, there when the menu opened the scene.</summary>
    public const string BackPath = "Back";

    /// <summary>A language button's line of how far it has got, and the ring that marks the current one.</summary>
    public const string LevelName = "Level", MarkName = "Current";

    /// <summary>Strong colours; each name takes dark or white letters, whichever reads better.</summary>
    public static readonly Color[] Palette =
    [
        new(0.20f, 0.45f, 0.85f),
        new(0.86f, 0.33f, 0.45f),
        new(0.13f, 0.60f, 0.52f),
        new(0.93f, 0.52f, 0.12f),
        new(0.48f, 0.36f, 0.80f),
        new(0.25f, 0.58f, 0.22f),
        new(0.84f, 0.25f, 0.22f),
    ];

    public static void Build(Scene scene)
    {
        var root = scene.Root;
        Ui.Background(root);
        var sound = SceneParts.Sound(root);
        var back = root.AddComponent<ApplicationExitAndroid>();
        var left = GameServices.Run.LanguageLeft;
        if (left is not null)
        {
            SceneParts.Back(root, sound, back, -290, -570, 90).GameObject.Landscape(LandscapeAnchors.Left + 98, -540);
        }

        // A landscape canvas puts the title on the left and the list of languages on the right.
        SceneParts.Title(root, -470).Landscape(-480, -60);

        const float cell = 104, gap = 18;
        var count = Translation.language.Length;
        var height = count * cell + (count - 1) * gap;
        var list = Ui.Node(ListPath, root, 0, -340 + height / 2, 540, height).Landscape(460, 0);
        list.AddComponent(new GridLayout { Columns = 1, CellSize = new(520, cell), Spacing = new(0, gap) });

        var templates = Ui.Node("Templates", root, 0, 0, 0, 0);
        templates.SetActive(false);
        var template = Ui.Button("LanguageButton", templates, 0, 0, 520, cell, "", Palette[0], 44);
        var caption = template.GameObject.GetComponentInChildren<Label>()!.GameObject;
        caption.LocalPosition = caption.LocalPosition with { Y = -17 };
        caption.Size = caption.Size with { Y = 54 };
        Ui.Text(LevelName, template.GameObject, 0, 28, 480, 36, "", 28, Color.White);
        var mark = Ui.Node(MarkName, template.GameObject, 0, 0, 520 + 16, cell + 16);
        mark.AddComponent(new Image { Color = Ui.Ink, Outline = 6, CornerRadius = 36 });
        mark.SetActive(false);

        new GameObject("LanguageLogic", root).AddComponent(new LanguageButton
        {
            langTransform = list,
            langPrefab = template.GameObject,
            col = Palette,
            current = left ?? -1,
        });
    }
}
