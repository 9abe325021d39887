using Velquor.Game;

namespace Velquor.Tests.Support;

/// <summary>Words that differ in every language: "en" + stem in English, "fr" + stem in French, and so on.</summary>
public static class SevenLanguages
{
    /// <summary>The word's file: one line a language.</summary>
    public static string Word(string stem) => string.Join('\n', Translation.langKey.Select((key, l) => key + WordIn(l, stem)));

    public static string WordIn(int language, string stem) => BookTexts.m_languageCode[language].ToLowerInvariant() + stem;

    /// <summary>The stems of level n's words: "a" + n, "b" + n, ... so that no two levels share a word.</summary>
    public static string[] Stems(int level, int count) => [.. Enumerable.Range(0, count).Select(i => (char)('a' + i) + new string('x', level + 1))];

    /// <summary>Level n with that many words in all seven languages.</summary>
    public static LevelFolder Words(this LevelFolder levels, int level, int count) =>
        levels.Level(level, [.. Stems(level, count).Select(Word)]);
}
