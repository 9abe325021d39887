using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The reset panel: its texts, its closing and the reset of the current language's progress.</summary>
public class ResetProgressPanelWindow : Component
{
    public SaveValue saves = new();
    public GameObject ResetProgressPanel = null!;
    public Label topText = null!;
    public Label okText = null!;
    public Label messageText = null!;

    protected override void Start()
    {
        var lang = Translation.languageindex;
        topText.Text = Translation.m_reset[lang];
        okText.Text = TextServices.Upper(Translation.m_ok[lang]);
        messageText.Text = Translation.m_eraseWarning[lang];
    }

    public void Close() => ResetProgressPanel.SetActive(false);

    public void CloseWithAnim() => ResetProgressPanel.GetComponentInChildren<AnimationPlayer>()?.Play("ResetProgressPanel_close");

    /// <summary>Puts the current language back at its first level; coins, switches and other languages stay.</summary>
    public void ClearAllProgress() => ClearProgress(saves, Translation.languageindex);

    /// <summary>The reset of one language's progress in the record, written.</summary>
    public static void ClearProgress(SaveValue saves, int lang)
    {
        saves.LoadSave();
        saves.progress_ended_levels[lang] = 0;
        saves.indexSolvedWords[lang].Clear();
        saves.bighint[lang].Clear();
        saves.smallhint[lang].Clear();
        saves.dopsmall[lang].Clear();
        for (var i = 0; i < 20; i++)
        {
            saves.dopsmall[lang].Add(0);
        }

        saves.ValueSave();
    }
}
