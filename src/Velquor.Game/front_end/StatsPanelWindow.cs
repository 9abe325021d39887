using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The statistics panel of the menu: the current language's figures as it opens, and a row of the
/// seven languages, each a press away, to show another's.
/// </summary>
public class StatsPanelWindow : Component
{
    public GameObject StatsPanel = null!;
    public Label titleText = null!;
    public Label languageText = null!;
    public Image[] tabs = [];
    public StatsFigures figures = null!;

    /// <summary>The language whose figures are shown.</summary>
    public int Shown { get; private set; }

    protected override void Start() => titleText.Text = ShellTexts.m_statistics[Math.Max(0, Translation.languageindex)];

    public void Open()
    {
        StatsPanel.SetActive(true);
        ShowLanguage(Math.Max(0, Translation.languageindex));
        StatsPanel.GetComponentInChildren<AnimationPlayer>()?.Play(Velquor.Game.StatsPanel.OpenClip);
    }

    public void ShowLanguage(int language)
    {
        Shown = language;
        languageText.Text = Translation.language[language];
        figures.Show(GameServices.Run.Stats.Of(language), Math.Max(0, Translation.languageindex));
        for (var i = 0; i < tabs.Length; i++)
        {
            Ui.ShowChosen(tabs[i], i == language);
        }
    }

    public void CloseWithAnim() => StatsPanel.GetComponentInChildren<AnimationPlayer>()?.Play(Velquor.Game.StatsPanel.CloseClip);
}
