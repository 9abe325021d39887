using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The settings panel and the gear button that opens it, the same in the menu and in a level:
/// volume down and up, full screen, three text sizes and reduced motion, with OK, X, Enter or Esc
/// to close it.
/// </summary>
public static class SettingsPanelParts
{
    public const string Name = "SettingsPanel", GearPath = "Settings";

    public const string OpenClip = Name + "_start", CloseClip = Name + "_close";

    /// <summary>Paths, from the scene's root, of what a player presses and reads on the panel.</summary>
    public const string QuieterPath = Name + "/Box/Quieter", LouderPath = Name + "/Box/Louder", VolumePath = Name + "/Box/VolumeValue",
        FullScreenPath = Name + "/Box/FullScreen", ReduceMotionPath = Name + "/Box/ReduceMotion", OkPath = Name + "/Box/Ok", ClosePath = Name + "/Box/Close";

    public static string TextSizePath(int percent) => Name + "/Box/TextSize" + percent;

    private const float Left = -270, Row = 118;

    /// <summary>The panel, hidden, and the gear button at that place that opens it; the gear.</summary>
    public static GameObject Build(GameObject root, SoundMain sound, float x, float y, float size)
    {
        var (panel, box) = SceneParts.Panel(root, Name, 660, 900);
        var title = Ui.Text("Title", box, 0, -370, 440, 80, "", 56, Ui.Ink);
        var close = Ui.Button("Close", box, 270, -380, 80, 80, "X", Ui.SoftInk, 40).OnKey(Key.Escape).Sounding();

        var volume = Caption(box, "Volume", -260);
        var quieter = Ui.Button("Quieter", box, -200, -260 + Row * 0.62f, 120, 84, "\u2212", Ui.Accent, 52).Sounding();
        var volumeValue = Ui.Text("VolumeValue", box, 0, -260 + Row * 0.62f, 220, 84, "", 44, Ui.Ink);
        var louder = Ui.Button("Louder", box, 200, -260 + Row * 0.62f, 120, 84, "+", Ui.Accent, 52).Sounding();

        var fullScreen = Caption(box, "FullScreenText", -50, 360);
        var fullScreenButton = Switch(box, "FullScreen", -50);

        var textSize = Caption(box, "TextSizeText", 50);
        var sizes = new Image[PlayerSettings.TextSizes.Length];
        var sizeLabels = new Label[sizes.Length];
        var sizeButtons = new Button[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            var percent = PlayerSettings.TextSizes[i];
            sizeButtons[i] = Ui.Button("TextSize" + percent, box, (i - 1) * 190, 50 + Row * 0.62f, 170, 84, "", Ui.Accent, 38).Sounding();
            sizes[i] = sizeButtons[i].GameObject.GetComponent<Image>()!;
            sizeLabels[i] = Ui.CaptionOf(sizeButtons[i]);
        }

        var reduceMotion = Caption(box, "ReduceMotionText", 250, 360);
        var reduceMotionButton = Switch(box, "ReduceMotion", 250);
        var ok = Ui.Button("Ok", box, 0, 370, 320, 100, "", GamePanels.Positive, 46).OnKey(Key.Enter).Sounding();

        var window = panel.AddComponent(new SettingsPanelWindow
        {
            SettingsPanel = panel,
            titleText = title,
            volumeText = volume,
            volumeValue = volumeValue,
            fullScreenText = fullScreen,
            fullScreenValue = Ui.CaptionOf(fullScreenButton),
            textSizeText = textSize,
            textSizeButtons = sizes,
            textSizeValues = sizeLabels,
            reduceMotionText = reduceMotion,
            reduceMotionValue = Ui.CaptionOf(reduceMotionButton),
            okText = Ui.CaptionOf(ok),
        });
        panel.AddComponent<AnimationInGame>();
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open(OpenClip, "Box"))
            .Add(Clips.Close(CloseClip, "Box"));
        quieter.OnClick.AddListener(() => window.Louder(-1));
        louder.OnClick.AddListener(() => window.Louder(1));
        fullScreenButton.OnClick.AddListener(window.ToggleFullScreen);
        reduceMotionButton.OnClick.AddListener(window.ToggleReduceMotion);
        for (var i = 0; i < sizes.Length; i++)
        {
            var percent = PlayerSettings.TextSizes[i];
            sizeButtons[i].OnClick.AddListener(() => window.ChooseTextSize(percent));
        }

        close.OnClick.AddListener(window.CloseWithAnim);
        ok.OnClick.AddListener(window.CloseWithAnim);

        var gear = Ui.Button(GearPath, root, x, y, size, size, "\u2699", Ui.Accent, size * 0.8f).OnKey(Key.Menu);
        gear.GameObject.GetComponent<Image>()!.CornerRadius = size / 2;
        gear.OnClick.AddListener(sound.SoundForButton);
        gear.OnClick.AddListener(window.Open);
        return gear.GameObject;
    }

    /// <summary>A row's name, on the left of the box (as wide as the row leaves it).</summary>
    private static Label Caption(GameObject box, string name, float y, float width = 600) =>
        Ui.Text(name, box, Left + width / 2, y, width, 60, "", 36, Ui.Ink, TextAlign.Left);

    /// <summary>An on-off button at the right of its row.</summary>
    private static Button Switch(GameObject box, string name, float y) => Ui.Button(name, box, 200, y, 180, 84, "", Ui.Accent, 38).Sounding();
}
