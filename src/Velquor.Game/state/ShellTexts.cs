/*
 * Holds label tables for the shell screens, one string per language: English, French, Russian,
 * Spanish, Portuguese, German, Italian. That is the order of Translation.languageindex, so an
 * entry's position is its meaning and must not move. CurrentText.Of can pick the entry and falls
 * back to position 0 when the index lies outside the table, so a table cut short would show
 * English for its last languages instead of failing. The statistics table is nested the other way
 * round to a single label: first the figure, then the language, so m_figures[1][5] is "Gefundene
 * Wörter".
 */
namespace Velquor.Game;

/// <summary>The texts of the settings and statistics panels, the quit button and the language screen's level, by language index.</summary>
public static class ShellTexts
{
    /// <summary>
    /// With language index 5, CurrentText.Of(m_settings) gives "EINSTELLUNGEN"; with -1, before a
    /// choice is made, it gives "SETTINGS".
    /// </summary>
    public static readonly string[] m_settings = ["SETTINGS", "RÉGLAGES", "НАСТРОЙКИ", "AJUSTES", "CONFIGURAÇÕES", "EINSTELLUNGEN", "IMPOSTAZIONI"];

    /// <summary>
    /// Readonly protects the reference, not the strings inside: code that assigned to an element
    /// would change the label for the whole process.
    /// </summary>
    public static readonly string[] m_volume = ["Effects volume", "Volume des effets", "Громкость эффектов", "Volumen de los efectos", "Volume dos efeitos", "Lautstärke der Effekte", "Volume degli effetti"];

    public static readonly string[] m_fullScreen = ["Full screen", "Plein écran", "Полный экран", "Pantalla completa", "Tela cheia", "Vollbild", "Schermo intero"];

    public static readonly string[] m_textSize = ["Text size", "Taille du texte", "Размер текста", "Tamaño del texto", "Tamanho do texto", "Textgröße", "Dimensione del testo"];

    public static readonly string[] m_reduceMotion = ["Reduce motion", "Réduire les animations", "Меньше движения", "Reducir el movimiento", "Reduzir o movimento", "Bewegung reduzieren", "Riduci il movimento"];

    /// <summary>
    /// A switch's state in words. French, Spanish, Portuguese and Italian answer yes or no here, so
    /// the entries pair with m_off by position and both tables must change together.
    /// </summary>
    public static readonly string[] m_on = ["ON", "OUI", "ВКЛ", "SÍ", "SIM", "AN", "SÌ"];

    /// <summary>
    /// Spanish and Italian share "NO", so a shown text does not identify its language.
    /// </summary>
    public static readonly string[] m_off = ["OFF", "NON", "ВЫКЛ", "NO", "NÃO", "AUS", "NO"];

    public static readonly string[] m_statistics = ["STATISTICS", "STATISTIQUES", "СТАТИСТИКА", "ESTADÍSTICAS", "ESTATÍSTICAS", "STATISTIK", "STATISTICHE"];

    public static readonly string[] m_quit = ["QUIT", "QUITTER", "ВЫЙТИ", "SALIR", "SAIR", "BEENDEN", "ESCI"];

    /// <summary>A language's place in its levels, on the language screen: {0} the level, {1} how many there are.</summary>
    public static readonly string[] m_levelOf = ["Level {0} of {1}", "Niveau {0} sur {1}", "Уровень {0} из {1}", "Nivel {0} de {1}", "Nível {0} de {1}", "Level {0} von {1}", "Livello {0} di {1}"];

    /// <summary>A language played to its end, on the language screen: {0} how many levels.</summary>
    public static readonly string[] m_allLevels = ["All {0} levels done", "Les {0} niveaux terminés", "Все {0} уровней пройдены", "Los {0} niveles completados", "Os {0} níveis concluídos", "Alle {0} Level geschafft", "Tutti i {0} livelli completati"];

    /// <summary>The statistics, in the panel's order.</summary>
    public static readonly string[][] m_figures =
    [
        ["Levels finished", "Niveaux terminés", "Пройдено уровней", "Niveles completados", "Níveis concluídos", "Abgeschlossene Level", "Livelli completati"],
        ["Words found", "Mots trouvés", "Найдено слов", "Palabras encontradas", "Palavras encontradas", "Gefundene Wörter", "Parole trovate"],
        ["Hints: one square", "Indices\u00A0: une case", "Подсказки: одна клетка", "Pistas: una casilla", "Dicas: um quadrado", "Hinweise: ein Feld", "Aiuti: una casella"],
        ["Hints: one word", "Indices\u00A0: un mot", "Подсказки: одно слово", "Pistas: una palabra", "Dicas: uma palavra", "Hinweise: ein Wort", "Aiuti: una parola"],
        ["Shuffles", "Mélanges", "Перемешивания", "Mezclas", "Embaralhamentos", "Mischen", "Mescolate"],
        ["Videos watched", "Vidéos regardées", "Просмотрено видео", "Vídeos vistos", "Vídeos assistidos", "Angesehene Videos", "Video guardati"],
        ["Coins earned", "Pièces gagnées", "Заработано монет", "Monedas ganadas", "Moedas ganhas", "Verdiente Münzen", "Monete guadagnate"],
        ["Coins spent", "Pièces dépensées", "Потрачено монет", "Monedas gastadas", "Moedas gastas", "Ausgegebene Münzen", "Monete spese"],
        ["Time played", "Temps de jeu", "Время игры", "Tiempo de juego", "Tempo de jogo", "Spielzeit", "Tempo di gioco"],
        ["Days in a row", "Jours d'affilée", "Дней подряд", "Días seguidos", "Dias seguidos", "Tage in Folge", "Giorni di fila"],
    ];
}
