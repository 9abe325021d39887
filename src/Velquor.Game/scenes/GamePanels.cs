using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The game scene's message panels: rules, level completed and rate. Each starts hidden; level
/// play shows it. Enter presses a panel's main button and Esc the one that closes it.
/// </summary>
public sealed record GamePanels(GameObject Rules, GameObject LevelCompleted, GameObject Rate)
{
    public static readonly Color Positive = new(0.16f, 0.62f, 0.36f);

    /// <summary>How long after the last word the level-completed panel comes: the word's reward plays out first.</summary>
    public const float FinishDelay = 0.6f;

    public const string RulesName = "ReglasPanel", LevelCompletedName = "LevelComletedPanel", RateName = "RatePanel";

    /// <summary>Paths, from the scene's root, of what a player presses and reads on the panels.</summary>
    public const string RulesOkPath = RulesName + "/Box/Ok", RulesTitlePath = RulesName + "/Box/Title", RulesMessagePath = RulesName + "/Box/Message",
        NextPath = LevelCompletedName + "/Box/Next", WordBookPath = LevelCompletedName + "/Box/WordBook", BravoPath = LevelCompletedName + "/Box/Bravo",
        RatePath = RateName + "/Box/Rate", RateLaterPath = RateName + "/Box/Later", RateTitlePath = RateName + "/Box/Title";

    public static GamePanels Build(GameObject root)
    {
        return new(RulesPanel(root), LevelCompletedPanel(root), RatePanel(root));
    }

    /// <summary>What the level-completed panel tells of the level comes from the level play.</summary>
    public void Summarise(MainLogic logic) => LevelCompleted.GetComponent<LevelSummary>()!.logic = logic;

    /// <summary>The level-completed panel's words button opens the level's page of the book.</summary>
    public void OfferWords(WordBookWindow book)
    {
        var words = LevelCompleted.Find("Box/WordBook")!;
        words.GetComponentInChildren<Label>()!.Text = CurrentText.Of(BookTexts.m_words);
        words.GetComponent<Button>()!.OnClick.AddListener(() => book.OpenLevel(Translation.LevelIndex));
    }

    private static GameObject RulesPanel(GameObject root)
    {
        var (panel, box) = SceneParts.Panel(root, RulesName, 640, 660);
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

    /// <summary>
    /// The praise, what the level gave (which level of how many, its theme, the words, the coins)
    /// and the way on. Its closing clip carries the rules panel's name and ends in its Close, which
    /// leads to the level grid.
    /// </summary>
    private static GameObject LevelCompletedPanel(GameObject root)
    {
        var (panel, box) = SceneParts.Panel(root, LevelCompletedName, 620, 760);
        SceneParts.Badge("Badge", box, 0, -270, 140, Positive, SceneParts.CheckPicture);
        var bravo = Ui.Text("Bravo", box, 0, -140, 560, 100, "", 68, Ui.Ink);
        var level = Ui.Text("Level", box, 0, -65, 560, 44, "", 32, Ui.SoftInk);
        var theme = Ui.Text("Theme", box, 0, -20, 560, 44, "", 34, Ui.Accent);
        var words = Ui.Text("Words", box, 0, 40, 560, 48, "", 36, Ui.Ink);
        var coins = Ui.Node("Coins", box, 0, 115, 300, 80);
        Ui.Box("CoinIcon", coins, -70, 0, 56, 56, Ui.Gold, 28);
        var earned = Ui.Text("Earned", coins, 40, 0, 160, 80, "", 56, Ui.Ink, TextAlign.Left);
        var next = Ui.Button("Next", box, 0, 280, 360, 120, "", Positive, 52).OnKey(Key.Enter).OnKey(Key.Escape).Sounding();
        Ui.Button("WordBook", box, 190, -318, 200, 64, "", Ui.Accent, 30).Sounding();
        var window = panel.AddComponent(new LevelComletedPanelWindow { LevelComletedPanel = panel, bravoText = bravo, nextText = CaptionOf(next) });
        panel.AddComponent(new LevelSummary { levelText = level, themeText = theme, wordsText = words, coinsText = earned });
        panel.AddComponent(new Celebration { box = box });
        var close = Clips.Close("ReglasPanel_close", "Box");
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Land("LevelComletedPanel_start", "Box", FinishDelay))
            .Add((close with { Events = [] })
                .WithEvent<OpeningPanel>(0f, p => p.Sound(EffectSounds.PanelClose))
                .WithEvent<LevelComletedPanelWindow>(close.Length, w => w.Close()));
        next.OnClick.AddListener(window.CloseWithAnim);
        return panel;
    }

    private static GameObject RatePanel(GameObject root)
    {
        var (panel, box) = SceneParts.Panel(root, RateName, 620, 640);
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
