using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The language scene (build index 0): the title and one coloured button per language.</summary>
public static class LanguageScene
{
    public const string ListPath = "Languages";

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
        SceneParts.Sound(root);
        // A landscape canvas puts the title on the left and the list of languages on the right.
        SceneParts.Title(root, -470).Landscape(-480, -60);

        const float cell = 104, gap = 18;
        var count = Translation.language.Length;
        var height = count * cell + (count - 1) * gap;
        var list = Ui.Node(ListPath, root, 0, -340 + height / 2, 540, height).Landscape(460, 0);
        list.AddComponent(new GridLayout { Columns = 1, CellSize = new(520, cell), Spacing = new(0, gap) });

        var templates = Ui.Node("Templates", root, 0, 0, 0, 0);
        templates.SetActive(false);
        var template = Ui.Button("LanguageButton", templates, 0, 0, 520, cell, "", Palette[0], 46);

        new GameObject("LanguageLogic", root).AddComponent(new LanguageButton
        {
            langTransform = list,
            langPrefab = template.GameObject,
            col = Palette,
        });
    }
}
