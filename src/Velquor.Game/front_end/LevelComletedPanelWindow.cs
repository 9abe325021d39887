/*
 * Fills the level-completed panel once, in Start, with a random praise and the next-button text
 * for the current language. Leaving takes two separate calls: CloseWithAnim only plays the closing
 * clip, while Close hides the panel and loads the level selection scene.
 */
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The level-completed panel: a random word of praise; closing it leads to the level grid.</summary>
public class LevelComletedPanelWindow : Component
{
    public GameObject LevelComletedPanel = null!;
    public Label bravoText = null!;
    public Label nextText = null!;

    /// <summary>
    /// One row per language, indexed by Translation.languageindex from 0 to 6, so the row order
    /// must match that of the translation tables.
    /// </summary>
    private readonly string[][] m_bravoText = new string[7][];

    protected override void Start()
    {
        m_bravoText[0] = ["Excellent!", "Perfect!", "Well done!", "Good job!"];
        m_bravoText[1] = ["Excellent\u00A0!", "Parfait\u00A0!", "Félicitations\u00A0!", "Bravo\u00A0!"];
        m_bravoText[2] = ["Отлично!", "Замечательно!", "Молодец!", "Браво!"];
        m_bravoText[3] = ["¡Excelente!", "¡Correcto!", "¡Perfecto!", "¡Muy bien!", "¡Qué bien!"];
        m_bravoText[4] = ["Excelente!", "Correto!", "Perfeito!", "Muito bem!", "Bravo!"];
        m_bravoText[5] = ["Ausgezeichnet!", "Richtig!", "Perfekt!", "Gut gemacht!", "Super!"];
        m_bravoText[6] = ["Eccellente!", "Perfetto!", "Complimenti!", "Bravo!"];
        var praise = m_bravoText[Translation.languageindex];
        // Rows hold four or five phrases, so the range comes from the chosen row's own length.
        bravoText.Text = praise[Host.Random.Range(0, praise.Length)];
        nextText.Text = Translation.m_nxt[Translation.languageindex];
    }

    public void Close()
    {
        LevelComletedPanel.SetActive(false);
        Host.Scenes.LoadScene(SceneIndex.LevelSelect);
    }

    /// <summary>The panel shares the rules panel's closing clip name.</summary>
    public void CloseWithAnim() => LevelComletedPanel.GetComponentInChildren<AnimationPlayer>()?.Play("ReglasPanel_close");
}
