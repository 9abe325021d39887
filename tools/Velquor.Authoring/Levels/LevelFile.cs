using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>
/// A word file of a level: one line a language, "key:word" with the short key, scrambled. A German
/// ß is written ss, as German writes it in capitals, so that the tiles read FUSSBALL, not FUẞBALL.
/// </summary>
public static class LevelFile
{
    private static readonly int German = Languages.IndexOf("de");

    public static string Plain(WordRow row) =>
        string.Join('\n', row.Words.Select((word, i) => Translation.langKey[i] + AsTiled(word, i)));

    public static string Scrambled(WordRow row) => StartOperation.Preobras(Plain(row), StartOperation.SharedKey);

    private static string AsTiled(string word, int language) =>
        language == German ? word.Replace("ß", "ss", StringComparison.Ordinal) : word;
}
