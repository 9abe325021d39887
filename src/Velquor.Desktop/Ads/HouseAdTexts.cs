using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>What the house ads say, in the seven languages, in the order of the language index.</summary>
public static class HouseAdTexts
{
    public static readonly string[] Banner =
    [
        "Velquor · more word puzzles coming soon",
        "Velquor · d'autres jeux de mots bientôt",
        "Velquor · скоро новые игры со словами",
        "Velquor · pronto, más juegos de palabras",
        "Velquor · em breve, mais jogos de palavras",
        "Velquor · bald gibt es mehr Worträtsel",
        "Velquor · presto altri giochi di parole",
    ];

    public static readonly string[] Thanks =
    [
        "Thanks for playing!",
        "Merci d'avoir joué !",
        "Спасибо за игру!",
        "¡Gracias por jugar!",
        "Obrigado por jogar!",
        "Danke fürs Spielen!",
        "Grazie per aver giocato!",
    ];

    /// <summary>The video's promise; {0} is the coins it pays.</summary>
    public static readonly string[] VideoReward =
    [
        "{0} coins when the video ends",
        "{0} pièces à la fin de la vidéo",
        "{0} монет, когда видео закончится",
        "{0} monedas al terminar el vídeo",
        "{0} moedas no fim do vídeo",
        "{0} Münzen am Ende des Videos",
        "{0} monete alla fine del video",
    ];

    /// <summary>The entry of the current language; English while none is chosen.</summary>
    public static string Current(string[] texts) => texts[Translation.languageindex >= 0 && Translation.languageindex < texts.Length ? Translation.languageindex : 0];
}
