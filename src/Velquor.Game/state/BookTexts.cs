namespace Velquor.Game;

/// <summary>The word book's texts, in the seven languages, in the order of the language index.</summary>
public static class BookTexts
{
    public static readonly string[] m_wordBook = ["WORD BOOK", "LIVRE DES MOTS", "КНИГА СЛОВ", "LIBRO DE PALABRAS", "LIVRO DE PALAVRAS", "WÖRTERBUCH", "LIBRO DELLE PAROLE"];

    /// <summary>The level-completed panel's way to the level's page.</summary>
    public static readonly string[] m_words = ["WORDS", "MOTS", "СЛОВА", "PALABRAS", "PALAVRAS", "WÖRTER", "PAROLE"];

    /// <summary>The languages' short names, on the cards beside their words.</summary>
    public static readonly string[] m_languageCode = ["EN", "FR", "RU", "ES", "PT", "DE", "IT"];

    public static readonly string[] m_emptyBook =
    [
        "Solve words to fill the book.",
        "Trouvez des mots pour remplir le livre.",
        "Находите слова, чтобы заполнить книгу.",
        "Resuelve palabras para llenar el libro.",
        "Resolva palavras para encher o livro.",
        "Löse Wörter, um das Buch zu füllen.",
        "Risolvi parole per riempire il libro.",
    ];
}
