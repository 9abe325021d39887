using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The level-select scene (build index 2): a scrolling grid of level buttons below the caption.</summary>
public static class LevelSelectScene
{
    public const string GridPath = "Levels/Grid";
    public const string LogicPath = "LevelLogic";
    public const string CaptionPath = "Top/Caption";
    public const string NoLevelsPath = "Levels/NoLevels";
    public const string BackPath = "Top/Back";
    public const string WordBookPath = "Top/" + WordBookPanel.ButtonName;
    public const float CardWidth = 210, CardHeight = 272;

    /// <summary>The width the grid and the bar above it take on a landscape canvas: eight cards and
    /// their gaps, and a margin, 158 units in from either edge of the canvas.</summary>
    private static readonly float LandscapeWidth = LandscapeAnchors.Width - 2 * 158;

    public static void Build(Scene scene)
    {
        var root = scene.Root;
        Ui.Background(root);
        var sound = SceneParts.Sound(root);
        root.AddComponent<ApplicationExitAndroid>();

        // A landscape canvas spreads the grid out to more columns, the back at its far left.
        var top = Ui.Node("Top", root, 0, -570, 720, 120).Landscape(0, -570, LandscapeWidth);
        var caption = Ui.Text("Caption", top, 30, 0, 520, 90, "", 54, Ui.Ink);
        caption.GameObject.Landscape(0, 0);
        var back = Ui.Button("Back", top, -290, 0, 96, 96, "‹", Ui.Accent, 96);
        back.GameObject.Landscape(-LandscapeWidth / 2 + 60, 0);
        var toMenu = back.GameObject.AddComponent(new ChooseScene { sceneindex = SceneIndex.Menu });
        back.OnClick.AddListener(sound.SoundForButton);
        back.OnClick.AddListener(toMenu.OpenScene);

        var templates = Ui.Node("Templates", root, 0, 0, 0, 0);
        templates.SetActive(false);
        var template = LevelButtonTemplate.Build(templates);

        // The grid fills the viewport's width and scrolls under it; the builder sits before the
        // grid in the tree, so that its buttons are there when the grid and its scroll start.
        var logic = new GameObject(LogicPath, root);
        var viewport = Ui.Node("Levels", root, 0, 68, 720, 1144).Landscape(0, 68, LandscapeWidth);
        var area = viewport.AddComponent<ScrollArea>();
        var content = Ui.Node("Grid", viewport, 0, 0, 720, 1144).Landscape(0, 0, LandscapeWidth);
        var grid = content.AddComponent(new GridLayout
        {
            Columns = 3,
            CellSize = new(CardWidth, CardHeight),
            Spacing = new(18, 24),
            Top = 12,
        });
        content.AddComponent(new GridColumns { Portrait = 3, Landscape = 8 });
        var noLevels = Ui.Text("NoLevels", viewport, 0, -300, 620, 240, "", 44, Ui.SoftInk);
        noLevels.Wrap = true;
        area.ScrollThumb();
        var build = logic.AddComponent(new LevelBuild
        {
            Tlevel = content,
            PrLevel = template,
            chooseLevel = caption,
            colLevel = LevelCount.Folders(scene.Host.Resources),
            noLevelsText = noLevels,
        });
        new GameObject("Scroll", root).AddComponent(new LevelGridScroll { area = area, grid = grid, build = build });
        GameFinishedPanel.Build(root, sound);
        WordBookPanel.OpenButton(top, WordBookPanel.Build(root), sound, 300, 0, 96, 96, "Aa", 44).GameObject.Landscape(LandscapeWidth / 2 - 60, 0);
    }
}
