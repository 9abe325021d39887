using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The run's global game values and every fixed table; nothing here is saved.</summary>
public class Translation : Component
{
    /// <summary>Index, 0 to 7, of the current selection and highlight colour.</summary>
    public static int colind
    {
        get => Run.ColourIndex;
        set => Run.ColourIndex = value;
    }

    /// <summary>The word in focus: word index of the photo last pressed; -1 for none.</summary>
    public static int imageindex
    {
        get => Run.ImageIndex;
        set => Run.ImageIndex = value;
    }

    /// <summary>Current language: 0 English, 1 French, 2 Russian, 3 Spanish, 4 Portuguese, 5 German, 6 Italian.</summary>
    public static int languageindex
    {
        get => Run.LanguageIndex;
        set => Run.LanguageIndex = value;
    }

    /// <summary>Current level, from 0.</summary>
    public static int LevelIndex
    {
        get => Run.LevelIndex;
        set => Run.LevelIndex = value;
    }

    private static RunValues Run => GameServices.Run.Values;

    public static readonly string[] language = ["English (UK)", "Français", "Русский", "Español (España)", "Português (Brasil)", "Deutsch", "Italiano"];

    public static readonly string[] langKey = ["e:", "f:", "r:", "s:", "p:", "g:", "i:"];

    public static readonly string[] langKey2 = ["en:", "fr:", "ru:", "sp:", "pr:", "ge:", "it:"];

    public static readonly string[] m_level = ["Level", "Niveau", "Уровень", "Nivel", "Nível", "Level", "Livello"];

    public static readonly string[] m_chooseLevel = ["Choose a level", "Choisissez un niveau", "Выбери уровень", "Elige un nivel", "Escolha um nível", "Level wählen", "Scegli un livello"];

    public static readonly string[] m_noLevels = ["No levels found. Please reinstall the game.", "Aucun niveau trouvé. Veuillez réinstaller le jeu.", "Уровни не найдены. Переустанови игру.", "No se encontraron niveles. Reinstala el juego.", "Nenhum nível encontrado. Reinstale o jogo.", "Keine Level gefunden. Bitte installiere das Spiel neu.", "Nessun livello trovato. Reinstalla il gioco."];

    /// <summary>Before the count of words found: "Found 3 of 10".</summary>
    public static readonly string[] m_solved = ["Found", "Trouvés", "Найдено", "Encontradas", "Encontradas", "Gefunden", "Trovate"];

    public static readonly string[] m_of = ["of", "sur", "из", "de", "de", "von", "di"];

    public static readonly string[] m_play = ["PLAY", "JOUER", "ИГРАТЬ", "JUGAR", "JOGAR", "SPIELEN", "GIOCA"];

    public static readonly string[] m_help = ["HELP", "AIDE", "ПОДСКАЗКА", "AYUDA", "AJUDA", "HILFE", "AIUTO"];

    public static readonly string[] m_free = ["free", "gratuit", "бесплатно", "gratis", "grátis", "kostenlos", "gratis"];

    /// <summary>The Russian entry is the Cyrillic о and к.</summary>
    public static readonly string[] m_ok = ["ok", "ok", "\u043E\u043A", "ok", "ok", "ok", "ok"];

    public static readonly string[] m_rules = ["RULES", "RÈGLES", "ПРАВИЛА", "REGLAS", "REGRAS", "REGELN", "REGOLE"];

    public static readonly string[] m_rate = ["RATE", "NOTER", "ОЦЕНИТЬ", "VALORAR", "AVALIAR", "BEWERTEN", "VALUTA"];

    public static readonly string[] m_close = ["CLOSE", "FERMER", "ЗАКРЫТЬ", "CERRAR", "FECHAR", "SCHLIESSEN", "CHIUDI"];

    public static readonly string[] m_nxt = ["NEXT", "SUIVANT", "ДАЛЬШЕ", "SIGUIENTE", "PRÓXIMO", "WEITER", "AVANTI"];

    public static readonly string[] m_reset = ["RESET", "RÉINITIALISER", "ОЧИСТИТЬ", "REINICIAR", "REINICIAR", "ZURÜCKSETZEN", "AZZERA"];

    public static readonly string[] ourgame = ["OUR OTHER GAMES", "NOS AUTRES JEUX", "ДРУГИЕ НАШИ ИГРЫ", "NUESTROS OTROS JUEGOS", "NOSSOS OUTROS JOGOS", "UNSERE ANDEREN SPIELE", "I NOSTRI ALTRI GIOCHI"];

    public static readonly string[] m_helpText =
    [
        "Find all the words, using the photos as hints.\n\nTap any photo to see it larger.",
        "Trouvez tous les mots à l'aide des photos.\n\nTouchez une photo pour l'agrandir.",
        "Найди все слова, используя фотографии как подсказки.\n\nНажми на любое фото, чтобы его увеличить.",
        "Encuentra todas las palabras con las fotos como pistas.\n\nToca cualquier foto para verla más grande.",
        "Encontre todas as palavras usando as fotos como dicas.\n\nToque em qualquer foto para ampliá-la.",
        "Finde alle Wörter. Die Fotos sind deine Hinweise.\n\nTippe auf ein Foto, um es zu vergrößern.",
        "Trova tutte le parole usando le foto come indizi.\n\nTocca una foto per ingrandirla.",
    ];

    public static readonly string[] m_rateInvitationStart =
    [
        "If you like this game,\nplease rate it",
        "Si vous aimez ce jeu,\nmerci de lui donner une note",
        "Если игра понравилась, оцени её",
        "Si te gusta este juego,\nvalóralo, por favor",
        "Se você gosta deste jogo,\navalie-o, por favor",
        "Wenn dir dieses Spiel Spaß macht,\nbewerte es bitte",
        "Se ti piace questo gioco,\nlascia una valutazione",
    ];

    public static readonly string[] m_eraseWarning =
    [
        "All progress\nwill be erased!",
        "Toute la progression\nsera effacée\u00A0!",
        "Все уровни\nбудут очищены!",
        "¡Se borrará\ntodo el progreso!",
        "Todo o progresso\nserá apagado!",
        "Der ganze Fortschritt\nwird gelöscht!",
        "Tutti i livelli\nsaranno azzerati!",
    ];

    /// <summary>A hint the balance cannot pay for: {0} its price, {1} the balance.</summary>
    public static readonly string[] m_notEnoughCoins =
    [
        "Not enough coins: this hint costs {0}, you have {1}.",
        "Pas assez de pièces\u00A0: cet indice coûte {0}, vous en avez {1}.",
        "Не хватает монет: подсказка стоит {0}, у тебя {1}.",
        "No tienes monedas suficientes: esta pista cuesta {0} y tienes {1}.",
        "Moedas insuficientes: esta dica custa {0} e você tem {1}.",
        "Nicht genug Münzen: Dieser Hinweis kostet {0}, du hast {1}.",
        "Monete insufficienti: questo aiuto costa {0}, ne hai {1}.",
    ];

    /// <summary>Added when a rewarded video is ready: {0} the coins it gives.</summary>
    public static readonly string[] m_watchVideoForCoins =
    [
        "Watch a video to earn {0} coins.",
        "Regardez une vidéo pour gagner {0} pièces.",
        "Посмотри видео и получи {0} монет.",
        "Mira un vídeo y gana {0} monedas.",
        "Assista a um vídeo e ganhe {0} moedas.",
        "Sieh dir ein Video an und erhalte {0} Münzen.",
        "Guarda un video e ottieni {0} monete.",
    ];

    /// <summary>Shown once a run when progress cannot be written to the disk.</summary>
    public static readonly string[] m_saveFailed =
    [
        "Progress cannot be saved!",
        "La progression ne peut pas être enregistrée\u00A0!",
        "Прогресс не сохраняется!",
        "¡El progreso no se puede guardar!",
        "O progresso não pode ser salvo!",
        "Fortschritt kann nicht gespeichert werden!",
        "I progressi non possono essere salvati!",
    ];

    /// <summary>Selection colours: a selected letter tile is filled with <c>fullImCol[colind]</c>.</summary>
    public static readonly Color[] fullImCol =
    [
        Color.FromBytes(255, 121, 231),
        Color.FromBytes(107, 117, 255),
        Color.FromBytes(255, 117, 107),
        Color.FromBytes(255, 103, 21),
        Color.FromBytes(11, 210, 22),
        Color.FromBytes(182, 109, 243),
        Color.FromBytes(9, 199, 251),
        Color.FromBytes(255, 244, 52),
    ];

    /// <summary>Highlight colours: borders of revealed tiles and of the photo in focus.</summary>
    public static readonly Color[] borderImCol =
    [
        Color.FromBytes(209, 0, 177),
        Color.FromBytes(16, 51, 255),
        Color.FromBytes(255, 28, 16),
        Color.FromBytes(176, 32, 0),
        Color.FromBytes(0, 135, 13),
        Color.FromBytes(138, 5, 191),
        Color.FromBytes(0, 150, 255),
        Color.FromBytes(195, 180, 0),
    ];

    /// <summary>Coins credited for one solved word, per level.</summary>
    public static readonly int[] m_points = [3, 4, 4, 5, 5, 5, 6, 6, 6, 6, 7, 7, 7, 7, 7, 7];

    /// <summary>Price of the square hint, per level.</summary>
    public static readonly int[] smallcoi = [60, 70, 80, 90, 100, 110, 120, 130, 140, 150, 160, 170, 180, 190, 200, 210];

    /// <summary>Price of the word hint, per level.</summary>
    public static readonly int[] bigcoi = [180, 210, 240, 270, 300, 330, 360, 390, 420, 450, 480, 510, 540, 570, 600, 630];

    /// <summary>The current level's entry of a level table; levels from 16 on take the last entry.</summary>
    public static int ForLevel(int[] table) => table[LevelIndex < table.Length ? LevelIndex : table.Length - 1];
}
