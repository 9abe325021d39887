using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The rate panel: invites the player to rate the game; once they went to the store page it is not shown again.</summary>
public class RatePanelWindow : Component
{
    public SaveValue saves = new();
    public GameObject RatePanel = null!;
    public Label panelText = null!;
    public Label rateText = null!;
    public Label laterText = null!;
    public Label fullText = null!;

    /// <summary>The game's package identifier in the store.</summary>
    public string gpURL = GameSettings.PackageId;

    protected override void Start()
    {
        var lang = Translation.languageindex;
        panelText.Text = Translation.m_rate[lang];
        rateText.Text = Translation.m_rate[lang];
        laterText.Text = Translation.m_close[lang];
        fullText.Text = Translation.m_rateInvitationStart[lang];
    }

    /// <summary>Whether the build has a store page to send the player to; without one the panel is never shown.</summary>
    public bool HasStorePage => GameServices.Run.Store.GamePage(gpURL) is not null;

    /// <summary>Records the visit even when the page cannot be opened.</summary>
    public void OpenUrl()
    {
        if (GameServices.Run.Store.GamePage(gpURL) is { } page)
        {
            Host.App.OpenUrl(page);
        }

        saves.LoadSave();
        saves.rate = true;
        saves.ValueSave();
    }

    public void Close() => RatePanel.SetActive(false);

    public void CloseWithAnim() => RatePanel.GetComponentInChildren<AnimationPlayer>()?.Play("RatePanel_close");
}
