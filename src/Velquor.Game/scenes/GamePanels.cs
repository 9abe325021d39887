using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The game scene's message panels: rules, level completed and rate. Each starts hidden; level
/// play shows it. Enter presses a panel's main button and Esc the one that closes it.
/// </summary>
public sealed record GamePanels(GameObject Rules, GameObject LevelCompleted, GameObject Rate)
{
    public static readonly Color Positive = new(0.16f, 0.62f, 0.36f);

    public static GamePanels Build(GameObject root)
    {
        return new(RulesPanel(root), LevelCompletedPanel(root), RatePanel(root));
    }

    private static GameObject RulesPanel(GameObject root)
    {
        var (panel, box) = SceneParts.Panel(root, "ReglasPanel", 640, 660);
        var title = Ui.Text("Title", box, 0, -250, 560, 80, "", 56, Ui.Ink);
        var message = Ui.Node("Message", box, 0, -30, 560, 340).AddComponent(new Label { FontSize = 38, Color = Ui.SoftInk, Wrap = true });
        var ok = Ui.Button("Ok", box, 0, 225, 320, 110, "", Ui.Accent, 48).OnKey(Key.Enter).OnKey(Key.Escape).Sounding();
        var window = panel.AddComponent(new ReglasPanelWindow { ReglasPanel = panel, okTet = CaptionOf(ok), PanelText = title, ReglationText = message });
        panel.AddComponent<AnimationInGame>();
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open("ReglasPanel_start", "Box"))
            .Add(Clips.Close("ReglasPanel_close", "Box"));
        ok.OnClick.AddListener(window.CloseWithAnim);
        return panel;
    }

    /// <summary>Its closing clip carries the rules panel's name and ends in its Close, which leads to the level grid.</summary>
    private static GameObject LevelCompletedPanel(GameObject root)
    {
        var (panel, box) = SceneParts.Panel(root, "LevelComletedPanel", 620, 620);
        SceneParts.Badge("Badge", box, 0, -170, 170, Positive, SceneParts.CheckPicture);
        var bravo = Ui.Text("Bravo", box, 0, 40, 560, 110, "", 72, Ui.Ink);
        var next = Ui.Button("Next", box, 0, 210, 360, 120, "", Positive, 52).OnKey(Key.Enter).OnKey(Key.Escape).Sounding();
        var window = panel.AddComponent(new LevelComletedPanelWindow { LevelComletedPanel = panel, bravoText = bravo, nextText = CaptionOf(next) });
        var close = Clips.Close("ReglasPanel_close", "Box");
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open("LevelComletedPanel_start", "Box", delay: Celebration.Lead))
            .Add((close with { Events = [] }).WithEvent<LevelComletedPanelWindow>(close.Length, w => w.Close()));
        next.OnClick.AddListener(window.CloseWithAnim);
        return panel;
    }

    private static GameObject RatePanel(GameObject root)
    {
        var (panel, box) = SceneParts.Panel(root, "RatePanel", 620, 640);
        var title = Ui.Text("Title", box, 0, -230, 560, 80, "", 56, Ui.Ink);
        var message = Ui.Node("Message", box, 0, -50, 540, 220).AddComponent(new Label { FontSize = 42, Color = Ui.SoftInk, Wrap = true });
        var rate = Ui.Button("Rate", box, 0, 130, 400, 110, "", Ui.Gold, 48).Sounding();
        var later = Ui.Button("Later", box, 0, 250, 400, 90, "", Ui.SoftInk, 40).OnKey(Key.Enter).OnKey(Key.Escape).Sounding();
        var window = panel.AddComponent(new RatePanelWindow
        {
            RatePanel = panel,
            panelText = title,
            rateText = CaptionOf(rate),
            laterText = CaptionOf(later),
            fullText = message,
        });
        panel.AddComponent<AnimationInGame>();
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open("RatePanel_start", "Box"))
            .Add(Clips.Close("RatePanel_close", "Box"));
        rate.OnClick.AddListener(window.OpenUrl);
        rate.OnClick.AddListener(window.CloseWithAnim);
        later.OnClick.AddListener(window.CloseWithAnim);
        return panel;
    }

    private static Label CaptionOf(Button button) => button.GameObject.GetComponentInChildren<Label>()!;
}
