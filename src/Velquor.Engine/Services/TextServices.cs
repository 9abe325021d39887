namespace Velquor.Engine;

public static class TextServices
{
    /// <summary>
    /// Upper-casing by the invariant culture, never the system's: a Turkish or Azerbaijani system
    /// would turn i into İ, which no word of the game holds. For the game's seven languages the
    /// invariant culture cases every letter as each language's own does. The sharp s, which it
    /// leaves in lower case, becomes its capital ẞ, so that a word in capitals holds no lower-case letter.
    /// </summary>
    public static string Upper(string text) => text.ToUpperInvariant().Replace('ß', 'ẞ');
}
