using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>A word file of a level: one line a language, "key:word" with the short key, scrambled.</summary>
public static class LevelFile
{
    public static string Plain(WordRow row) =>
        string.Join('\n', row.Words.Select((word, i) => Translation.langKey[i] + word));

    public static string Scrambled(WordRow row) => StartOperation.Preobras(Plain(row), StartOperation.SharedKey);
}
