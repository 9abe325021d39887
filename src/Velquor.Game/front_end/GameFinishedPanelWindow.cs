using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The panel that the level grid shows once, right after the last level of a language is
/// finished: the game is done in that language; the player can start the language again from
/// its first level, or go and choose another language.
/// </summary>
public class GameFinishedPanelWindow : Component
{
    public SaveValue saves = new();
    public GameObject GameFinishedPanel = null!;
    public Label titleText = null!;
    public Label messageText = null!;
    public Label hintText = null!;
    public Label againText = null!;
    public Label languageText = null!;

    /// <summary>The language's statistics.</summary>
    public StatsFigures? figures;

    private static readonly string[] m_finishedTitle =
        ["You did it!", "Félicitations\u00A0!", "Поздравляем!", "¡Enhorabuena!", "Parabéns!", "Glückwunsch!", "Complimenti!"];

    private static readonly string[] m_finishedText =
    [
        "You have finished all {0} levels in English.",
        "Vous avez terminé les {0} niveaux en français.",
        "Пройдены все уровни на русском языке: {0} из {0}.",
        "Has terminado los {0} niveles en español.",
        "Você concluiu os {0} níveis em português.",
        "Du hast alle {0} Level auf Deutsch geschafft.",
        "Hai completato tutti i {0} livelli in italiano.",
    ];

    private static readonly string[] m_finishedHint =
    [
        "Start again from the first level (your coins stay), or play in another language.",
        "Recommencez au premier niveau (vos pièces restent), ou jouez dans une autre langue.",
        "Начни заново с первого уровня (монеты останутся) или играй на другом языке.",
        "Empieza de nuevo desde el primer nivel (tus monedas se quedan) o juega en otro idioma.",
        "Recomece do primeiro nível (suas moedas ficam) ou jogue em outro idioma.",
        "Fang noch einmal beim ersten Level an (deine Münzen bleiben) oder spiel in einer anderen Sprache.",
        "Ricomincia dal primo livello (le monete restano) o gioca in un'altra lingua.",
    ];

    private static readonly string[] m_startAgain =
        ["START AGAIN", "RECOMMENCER", "НАЧАТЬ ЗАНОВО", "EMPEZAR DE NUEVO", "RECOMEÇAR", "NEU ANFANGEN", "RICOMINCIA"];

    private static readonly string[] m_otherLanguage =
        ["ANOTHER LANGUAGE", "AUTRE LANGUE", "ДРУГОЙ ЯЗЫК", "OTRO IDIOMA", "OUTRO IDIOMA", "ANDERE SPRACHE", "ALTRA LINGUA"];

    protected override void Start()
    {
        var lang = Translation.languageindex;
        titleText.Text = m_finishedTitle[lang];
        messageText.Text = string.Format(CultureInfo.CurrentCulture, m_finishedText[lang], LevelCount.Of(Host.Resources));
        hintText.Text = m_finishedHint[lang];
        againText.Text = m_startAgain[lang];
        languageText.Text = m_otherLanguage[lang];
        figures?.Show(GameServices.Run.Stats.Of(lang), lang);
    }

    /// <summary>Shows the panel when the last level of the language has just been finished; once.</summary>
    public void ShowIfFinished()
    {
        if (GameServices.Run.TakeGameFinished())
        {
            GameFinishedPanel.SetActive(true);
            GameFinishedPanel.GetComponentInChildren<AnimationPlayer>()?.Play("GameFinishedPanel_start");
        }
    }

    /// <summary>The language back at its first level, and the grid opened anew on it.</summary>
    public void StartAgain()
    {
        ResetProgressPanelWindow.ClearProgress(saves, Translation.languageindex);
        Host.Scenes.LoadScene(SceneIndex.LevelSelect);
    }

    public void CloseWithAnim() => GameFinishedPanel.GetComponentInChildren<AnimationPlayer>()?.Play("GameFinishedPanel_close");
}
