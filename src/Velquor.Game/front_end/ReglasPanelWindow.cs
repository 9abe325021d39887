/*
 * Start fills the labels from the Translation tables for the current language; the panel is then
 * left either by hiding it at once or by playing a closing clip.
 */
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The rules panel of the first level.</summary>
public class ReglasPanelWindow : Component
{
    public GameObject ReglasPanel = null!;
    public Label okTet = null!;
    public Label PanelText = null!;
    public Label ReglationText = null!;

    protected override void Start()
    {
        var lang = Translation.languageindex;
        okTet.Text = TextServices.Upper(Translation.m_ok[lang]);
        PanelText.Text = Translation.m_rules[lang];
        ReglationText.Text = Translation.m_helpText[lang];
    }

    public void Close() => ReglasPanel.SetActive(false);

    /// <summary>
    /// Only starts the clip and leaves the panel active; without an animation player nothing
    /// happens.
    /// </summary>
    public void CloseWithAnim() => ReglasPanel.GetComponentInChildren<AnimationPlayer>()?.Play("ReglasPanel_close");
}
