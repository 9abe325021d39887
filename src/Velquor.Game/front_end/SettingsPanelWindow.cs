/*
 * Shows the host's preferences and changes them in place, keeping no copy of its own. Start writes
 * the fixed captions; each change goes into Preferences first and then through Refresh, which
 * reads all the values back into the labels. Open refreshes as well, so changes made while the
 * panel was hidden appear. CloseWithAnim only plays the closing clip and leaves the panel object
 * active.
 */
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The settings panel: the effects' volume, full screen, the text size and reduced motion, shown
/// as the host's preferences stand and changed there (which keeps them in settings.json).
/// </summary>
public class SettingsPanelWindow : Component
{
    public GameObject SettingsPanel = null!;
    public Label titleText = null!;
    public Label volumeText = null!;
    public Label volumeValue = null!;
    public Label fullScreenText = null!;
    public Label fullScreenValue = null!;
    public Label textSizeText = null!;
    /// <summary>
    /// Runs parallel to textSizeButtons and PlayerSettings.TextSizes: entry i of each belongs to
    /// the same size, and Refresh loops over the buttons' count.
    /// </summary>
    public Label[] textSizeValues = [];
    public Image[] textSizeButtons = [];
    public Label reduceMotionText = null!;
    public Label reduceMotionValue = null!;
    public Label okText = null!;

    private Preferences Preferences => Host.Preferences;

    protected override void Start()
    {
        // A negative language index falls back to row 0, as it does in Refresh.
        var lang = Math.Max(0, Translation.languageindex);
        titleText.Text = ShellTexts.m_settings[lang];
        volumeText.Text = ShellTexts.m_volume[lang];
        fullScreenText.Text = ShellTexts.m_fullScreen[lang];
        textSizeText.Text = ShellTexts.m_textSize[lang];
        reduceMotionText.Text = ShellTexts.m_reduceMotion[lang];
        okText.Text = TextServices.Upper(Translation.m_ok[lang]);
        Refresh();
    }

    public void Open()
    {
        SettingsPanel.SetActive(true);
        Refresh();
        SettingsPanel.GetComponentInChildren<AnimationPlayer>()?.Play(SettingsPanelParts.OpenClip);
    }

    public void CloseWithAnim() => SettingsPanel.GetComponentInChildren<AnimationPlayer>()?.Play(SettingsPanelParts.CloseClip);

    /// <summary>The volume a step of ten down or up, within 0 and 100.</summary>
    public void Louder(int steps)
    {
        // A negative step count lowers the volume. From 95, one step of ten up gives 105, which is
        // clamped to 100.
        var percent = Math.Clamp(PlayerSettings.VolumePercent(Preferences) + steps * PlayerSettings.VolumeStep, 0, PlayerSettings.FullVolume);
        // Stored as a fraction through float division: 30 percent becomes 0.3.
        Preferences.Volume = percent / (float)PlayerSettings.FullVolume;
        Refresh();
        // Played after the new volume is stored, even when the clamp left it unchanged.
        EffectSounds.Play(EffectSounds.Solve);
    }

    public void ToggleFullScreen()
    {
        Preferences.FullScreen = !Preferences.FullScreen;
        Refresh();
    }

    public void ChooseTextSize(int percent)
    {
        // Stored as a factor: 125 percent becomes 1.25.
        Preferences.TextScale = percent / 100f;
        Refresh();
    }

    public void ToggleReduceMotion()
    {
        Preferences.ReduceMotion = !Preferences.ReduceMotion;
        Refresh();
    }

    /// <summary>Every value as the preferences stand now: the window's key may have turned full screen meanwhile.</summary>
    private void Refresh()
    {
        var lang = Math.Max(0, Translation.languageindex);
        volumeValue.Text = PlayerSettings.Percent(PlayerSettings.VolumePercent(Preferences));
        fullScreenValue.Text = Preferences.FullScreen ? ShellTexts.m_on[lang] : ShellTexts.m_off[lang];
        reduceMotionValue.Text = Preferences.ReduceMotion ? ShellTexts.m_on[lang] : ShellTexts.m_off[lang];
        var size = PlayerSettings.TextSizePercent(Preferences);
        for (var i = 0; i < textSizeButtons.Length; i++)
        {
            textSizeValues[i].Text = PlayerSettings.Percent(PlayerSettings.TextSizes[i]);
            // Marks only an exact match, so choosing one size clears the mark on the previous one.
            Ui.ShowChosen(textSizeButtons[i], PlayerSettings.TextSizes[i] == size);
        }
    }
}
