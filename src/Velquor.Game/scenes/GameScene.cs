using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The game scene (build index 3): the board, the word field, the labels, the zoom panel and the panels.</summary>
public static class GameScene
{
    public const string BoardPath = "Board";
    public const string BackPath = "Back";
    public const string SoundPath = "SoundToggle";

    /// <summary>The object that carries level play, the tiles' builders, the hints and the ad manager.</summary>
    public const string MainPath = "Main";

    /// <summary>The word field's text box and type size: the content's words are measured against them.</summary>
    public const float WordFieldWidth = 630, WordFieldTextSize = 56;

    // The landscape column beside the board: the portrait bar's texts drawn larger, as large as
    // lets the widest theme of any language stand whole on one line between the canvas's left
    // edge (60 units off) and the board (70 units off), from the field's top down. Its width
    // and height are in the column's own units, before the scale.
    private const float ColumnScale = 1.64f, ColumnHeight = 226, EdgeGap = 60, FieldGap = 70;
    private static readonly float ColumnWidth = (LandscapeAnchors.Right - EdgeGap - (LandscapeAnchors.FieldRight + FieldGap)) / ColumnScale;
    private static readonly float ColumnCentre = -(LandscapeAnchors.Right - EdgeGap + LandscapeAnchors.FieldRight + FieldGap) / 2f;

    // Back and sound on the field's row of the column right of it, either side of its middle.
    private const float RightPair = 90;

    public static void Build(Scene scene)
    {
        var root = scene.Root;
        Ui.Background(root);
        var sound = SceneParts.Sound(root);
        var exit = root.AddComponent<ApplicationExitAndroid>();

        // The field and the board stand in the middle on either canvas. A portrait canvas has the
        // level's bar above them: back, caption, coins, sound. A landscape one stacks the caption,
        // theme, progress and coins in a column left of the board, from the field's top down, and
        // moves back, sound, help and video to its right.
        var top = Ui.Node("Top", root, 0, -575, 720, 130)
            .Landscape(ColumnCentre, LandscapeAnchors.FieldTop + ColumnHeight * ColumnScale / 2, ColumnWidth, ColumnHeight, ColumnScale);
        var caption = Ui.Text("LevelCaption", top, -118, -30, 236, 52, "", 40, Ui.Ink, TextAlign.Left);
        caption.GameObject.Landscape(0, 26 - ColumnHeight / 2, ColumnWidth);
        var theme = Ui.Text("LevelTheme", top, -18, 10, 436, 32, "", 26, Ui.AccentInk, TextAlign.Left);
        theme.GameObject.Landscape(0, 72 - ColumnHeight / 2, ColumnWidth);
        top.AddComponent(new LevelThemeCaption { themeText = theme });
        var progress = Ui.Text("Progress", top, -118, 44, 236, 34, "", 26, Ui.SoftInk, TextAlign.Left);
        progress.GameObject.Landscape(0, 109 - ColumnHeight / 2, ColumnWidth);
        // The coin icon's left edge on the column's, as the texts' are.
        var coins = Ui.Node("Coins", top, 100, -30, 240, 80).Landscape(76 + 46 / 2 - ColumnWidth / 2, 186 - ColumnHeight / 2);
        Ui.Box("CoinIcon", coins, -76, 0, 46, 46, Ui.Gold, 23);
        var coinsText = Ui.Text("CoinsText", coins, 25, 0, 140, 60, "", 44, Ui.Ink, TextAlign.Left);
        coinsText.GameObject.Alpha = 0;
        var coinsShown = Ui.Text("CoinsShown", coins, 25, 0, 140, 60, "", 44, Ui.Ink, TextAlign.Left);
        coins.AddComponent(new CoinCounter { source = coinsText, display = coinsShown });
        var fieldRow = LandscapeAnchors.FieldCentre.Y;
        SceneParts.Back(root, sound, exit, -318, -575, 76).GameObject.Landscape(LandscapeAnchors.RightColumn - RightPair, fieldRow);
        SceneParts.SoundToggle(root, sound, SoundPath, 318, -575, 76).Landscape(LandscapeAnchors.RightColumn + RightPair, fieldRow);
        SettingsPanelParts.Build(root, sound, 238, -575, 76).Landscape(LandscapeAnchors.RightColumn, fieldRow);

        var (fieldAt, fieldSize) = (LandscapeAnchors.PortraitFieldCentre, LandscapeAnchors.FieldSize);
        var fieldBox = Ui.Box("WordField", root, fieldAt.X, fieldAt.Y, fieldSize.X, fieldSize.Y, Color.White, 26);
        fieldBox.GameObject.Landscape(LandscapeAnchors.FieldCentre.X, LandscapeAnchors.FieldCentre.Y);
        var flash = Overlay(fieldBox.GameObject, "Flash", SolveReward.Success, SolveReward.FlashOf());
        var tint = Overlay(fieldBox.GameObject, "Wrong", WordFieldFeedback.WrongTint, WordFieldFeedback.TintOf());
        var field = Ui.Text("Text", fieldBox.GameObject, 0, 0, WordFieldWidth, 96, "", WordFieldTextSize, Ui.Ink);
        field.GameObject.Alpha = 0;
        var shown = Ui.Text("Shown", fieldBox.GameObject, 0, 0, WordFieldWidth, 96, "", WordFieldTextSize, Ui.Ink);
        var feedback = fieldBox.GameObject.AddComponent(new WordFieldFeedback { field = field, shown = shown, tint = tint });
        fieldBox.GameObject.AddComponent(new Button { ShowsPointer = false }).OnSecondaryClick.AddListener(feedback.ClearSelection);
        fieldBox.GameObject.AddComponent<AnimationPlayer>().Add(WordFieldFeedback.Clip(fieldBox.GameObject.LocalPosition.X));

        // A landscape canvas draws the board larger, under the field moved up for it, and keeps
        // its rows in the middle as they empty.
        var (boardAt, boardSize) = (LandscapeAnchors.PortraitBoardCentre, LandscapeAnchors.BoardSize);
        var board = Ui.Node(BoardPath, root, boardAt.X, boardAt.Y, boardSize.X, boardSize.Y)
            .Landscape(LandscapeAnchors.BoardCentre.X, LandscapeAnchors.BoardCentre.Y, scale: LandscapeAnchors.BoardScale);
        board.AddComponent(new GridLayout
        {
            Columns = 4,
            CellSize = new(TileTemplates.Size, TileTemplates.Size),
            Spacing = new(12, 12),
            // A refill or a shuffle deals the tiles anew, none crossing another.
            Deal = new DealTiming(),
        });
        board.AddComponent(new GridMiddle { Landscape = true });

        // Above the board and the field: the solved letters flying into the field and the coins they earned.
        var effects = Ui.Node("Effects", root, 0, 0, 0, 0);
        var gain = Ui.Text("Gain", effects, 0, 0, 200, 64, "", 52, GamePanels.Positive);
        gain.GameObject.SetActive(false);
        var reward = effects.AddComponent(new SolveReward { field = fieldBox.GameObject, flash = flash, coins = coinsShown.GameObject, gain = gain });

        var templates = Ui.Node("Templates", root, 0, 0, 0, 0);
        templates.SetActive(false);
        var letterTemplate = TileTemplates.Letter(templates);
        var photoTemplate = TileTemplates.Photo(templates);

        var zoom = ZoomPanel.Build(root);
        var panels = GamePanels.Build(root);
        panels.OfferWords(WordBookPanel.Build(root));

        var main = new GameObject(MainPath, root);
        feedback.letters = main.AddComponent(new CreateButtonWithText { trText = board, prText = letterTemplate });
        main.AddComponent(new CreateButtonWithImage
        {
            trImage = board,
            prImage = photoTemplate,
            bigimage = zoom.BigImage,
            bigImageposition = zoom.Resting,
            BigImagePanel = zoom.Panel,
        });
        var hints = main.AddComponent(new HintLogic { tile = board });
        var win = main.AddComponent<WinSound>();
        var winPlayer = main.AddComponent(new AudioPlayer { Clip = scene.Host.Resources.LoadSound(SceneParts.WinSoundPath) });
        win.sou.AddListener(winPlayer.Play);
        var logic = main.AddComponent(new MainLogic
        {
            panelfortiles = board,
            ReglasPanel = panels.Rules,
            LevelComletedPanel = panels.LevelCompleted,
            RatePanel = panels.Rate,
            fildWords = field,
            progresText = progress,
            levelindexText = caption,
            coinsText = coinsText,
            reward = reward,
        });
        panels.Summarise(logic);
        var ads = main.AddComponent<AdMAnager>();
        var hintPanel = HintPanel.Build(root, hints, coinsText);
        if (!ads.IsDestroyed)
        {
            ads.VIDEOButtons = [WatchVideoButton.Build(root, ads)];
            hintPanel.GetComponent<HintOffers>()!.videoControl = ads.VIDEOButtons[0];
        }

        feedback.keyboard = main.AddComponent(new KeyboardPlay { feedback = feedback });

    }

    /// <summary>A clear colour over the whole field, under its letters, that its clip brings up and takes away.</summary>
    private static AnimationPlayer Overlay(GameObject field, string name, Color color, AnimationClip clip)
    {
        var overlay = Ui.Box(name, field, 0, 0, field.Size.X, field.Size.Y, color, 26).GameObject;
        overlay.Alpha = 0;
        return overlay.AddComponent<AnimationPlayer>().Add(clip);
    }
}
