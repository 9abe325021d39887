using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The menu's texts, its reset button (shown once every level is finished), the reset panel's opening and the other-games page.</summary>
public class PlaySceneSettings : Component
{
    public SaveValue saves = new();
    public GameObject ResetProgressPanel = null!;
    public GameObject ResetButton = null!;
    public Label playText = null!;
    public Label resetText = null!;
    public Label ourGameText = null!;

    /// <summary>The finished-level count at which the reset button shows: the number of levels.</summary>
    public int indexLevel;

    protected override void Start()
    {
        var lang = Translation.languageindex;
        playText.Text = Translation.m_play[lang];
        resetText.Text = Translation.m_reset[lang];
        ourGameText.Text = Translation.ourgame[lang];
        saves.LoadSave();
        // A count past the number of levels (content that shrank, an old file) is every level finished too.
        if (saves.progress_ended_levels[lang] >= indexLevel)
        {
            ResetButton.SetActive(true);
        }
    }

    public void ShowResetPanelWindow()
    {
        ResetProgressPanel.SetActive(true);
        ResetProgressPanel.GetComponentInChildren<AnimationPlayer>()?.Play("ResetProgressPanel_start");
    }

    public void OpenUrlAllOurGame()
    {
        if (GameServices.Run.Store.OtherGamesPage is { } page)
        {
            Host.App.OpenUrl(page);
        }
    }
}
