using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>
/// What a word of the game may be: one run of 2 to 16 letters that survives the scramble as text
/// (the validator also measures it against the word field). A compound written with spaces,
/// hyphens or apostrophes (arc-en-ciel, feu d'artifice) is typed without them.
/// </summary>
public static class WordRules
{
    public const int MinLetters = 2;
    public const int MaxLetters = 16;

    public static bool IsWord(string word) =>
        word.Length is >= MinLetters and <= MaxLetters && word.All(IsLetter);

    public static string Typed(string written) =>
        string.Concat(written.Where(c => c is not (' ' or '-' or '\'' or '\u2019')));

    /// <summary>A letter whose scrambled unit is no surrogate, so that the file stays plain UTF-8 text.</summary>
    public static bool IsLetter(char c) => char.IsLetter(c) && !ScramblesToSurrogate(c);

    public static bool ScramblesToSurrogate(char c) => char.IsSurrogate(StartOperation.Operationc(c, StartOperation.SharedKey));
}
