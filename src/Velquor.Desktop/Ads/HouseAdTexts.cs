namespace Velquor.Desktop.Ads;

/// <summary>What the house ads say, in the seven languages, in the order of the language index.</summary>
public static class HouseAdTexts
{
    /// <summary>The full-screen ad's and the video's title for the level just played; {0} is the other language's name.</summary>
    public static readonly string[] ThisLevel =
    [
        "This level in {0}",
        "Ce niveau en {0}",
        "Этот уровень на языке {0}",
        "Este nivel en {0}",
        "Este nível em {0}",
        "Diese Ebene auf {0}",
        "Questo livello in {0}",
    ];

    /// <summary>The title for another level, where the one just played is finished in every other language; {1} is its number.</summary>
    public static readonly string[] OtherLevel =
    [
        "Level {1} in {0}",
        "Niveau {1} en {0}",
        "Уровень {1} на языке {0}",
        "Nivel {1} en {0}",
        "Nível {1} em {0}",
        "Ebene {1} auf {0}",
        "Livello {1} in {0}",
    ];

    /// <summary>The button that opens that language's levels; {0} is its name.</summary>
    public static readonly string[] PlayIn =
    [
        "PLAY IN {0}",
        "JOUER EN {0}",
        "ИГРАТЬ: {0}",
        "JUGAR EN {0}",
        "JOGAR EM {0}",
        "AUF {0} SPIELEN",
        "GIOCA IN {0}",
    ];

    /// <summary>The banner's word: {0} the word in the player's language, {1} the other language's name, {2} the word there.</summary>
    public static readonly string[] WordIn =
    [
        "{0} in {1}: {2}",
        "{0} en {1} : {2}",
        "{0} на языке {1}: {2}",
        "{0} en {1}: {2}",
        "{0} em {1}: {2}",
        "{0} auf {1}: {2}",
        "{0} in {1}: {2}",
    ];

    /// <summary>The banner while the player has solved no word yet.</summary>
    public static readonly string[] SevenLanguages =
    [
        "Every picture has its word in seven languages",
        "Chaque image a son mot en sept langues",
        "У каждой картинки есть слово на семи языках",
        "Cada imagen tiene su palabra en siete idiomas",
        "Cada imagem tem a sua palavra em sete línguas",
        "Jedes Bild hat sein Wort in sieben Sprachen",
        "Ogni immagine ha la sua parola in sette lingue",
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
}
