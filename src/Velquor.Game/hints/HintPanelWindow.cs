/*
 * Start fills the hint panel's labels in the current language and shows it, taking the prices from
 * HintOffers, where HintLogic also gets what it charges; of the two ways to close, one hides the
 * panel at once and the other plays a clip.
 */
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Fills and shows the hint panel: a title and three offers with captions and prices.</summary>
public class HintPanelWindow : Component
{
    public GameObject HintPanel = null!;
    public string[][] m_hbBigText = [];
    public string[][] m_hbSmallText = [];
    public Label PanelText = null!;
    public Label[] BigText = [];
    public Label[] SmallText = [];
    public Label[] CoinsText = [];

    protected override void Start()
    {
        var big = HintOffers.Price(HintOffers.WordSlot);
        var small = HintOffers.Price(HintOffers.SquareSlot);
        // Rows go by Translation.languageindex and columns by offer slot (square, word, shuffle),
        // so another language needs its row at the same index in both tables.
        m_hbBigText =
        [
            ["REVEAL", "REVEAL", "SHUFFLE"],
            ["DÉVOILER", "DÉVOILER", "MÉLANGER"],
            ["ПОКАЗАТЬ", "ПОКАЗАТЬ", "ПЕРЕТАСОВАТЬ"],
            ["REVELAR", "REVELAR", "MEZCLAR"],
            ["MOSTRAR", "MOSTRAR", "MISTURAR"],
            ["ZEIGEN", "ZEIGEN", "MISCHEN"],
            ["RIVELA", "RIVELA", "MESCOLA"],
        ];
        m_hbSmallText =
        [
            ["one square", "one word", "all squares"],
            ["une case", "un mot", "toutes les cases"],
            ["одну клетку", "одно слово", "все клетки"],
            ["una casilla", "una palabra", "todas las casillas"],
            ["um quadrado", "uma palavra", "todos os quadrados"],
            ["ein Feld", "ein Wort", "alle Felder"],
            ["una casella", "una parola", "tutte le caselle"],
        ];
        HintPanel.SetActive(true);
        HintPanel.GetComponentInChildren<AnimationPlayer>()?.Play("HintPanel_start");
        var lang = Translation.languageindex;
        PanelText.Text = Translation.m_help[lang];
        // The label arrays begin empty, so each needs three labels before Start runs; lang 1 with
        // i = 2 gives "MÉLANGER" and "toutes les cases".
        for (var i = 0; i < 3; i++)
        {
            BigText[i].Text = m_hbBigText[lang][i];
            SmallText[i].Text = m_hbSmallText[lang][i];
        }

        CoinsText[0].Text = small.ToString();
        CoinsText[1].Text = big.ToString();
        CoinsText[2].Text = Translation.m_free[lang];
    }

    public void Close() => HintPanel.SetActive(false);

    /// <summary>
    /// Only starts the clip: this call does not itself deactivate HintPanel, and without a player
    /// it does nothing.
    /// </summary>
    public void CloseWithAnim() => HintPanel.GetComponentInChildren<AnimationPlayer>()?.Play("HintPanel_close");
}
