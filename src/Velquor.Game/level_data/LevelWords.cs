using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// One level's words in one language, by word index: text file k holds word k − 1, and picture
/// k is its photo. A file that gives no single playable word leaves its place empty (null), so
/// that every later word keeps its index, which is what the progress lists store.
/// </summary>
public sealed class LevelWords
{
    /// <summary>The words a level may hold: the per-word progress lists have twenty entries.</summary>
    public const int MaxWords = 20;

    /// <summary>The longest word whose tiles fit the board together with its photo.</summary>
    public const int MaxLength = 2 * (CreateButtonWithText.BoardSize - 1);

    private LevelWords(int level, IReadOnlyList<string?> words, IReadOnlyList<string> problems, string? refusal)
    {
        Level = level;
        Words = words;
        Problems = problems;
        Refusal = refusal;
    }

    public int Level { get; }

    /// <summary>Entry w is word w, or null when its file is left out.</summary>
    public IReadOnlyList<string?> Words { get; }

    /// <summary>One log line for each file left out, naming it.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>Why the level cannot be played at all; null when it can.</summary>
    public string? Refusal { get; }

    /// <summary>The words the level plays.</summary>
    public int Count => Words.Count(w => w is not null);

    /// <summary>The word indexes left out.</summary>
    public IEnumerable<int> LeftOut => Enumerable.Range(0, Words.Count).Where(w => Words[w] is null);

    /// <summary>The level's words in the language of that index.</summary>
    public static LevelWords Load(ResourceStore store, int level, int language) =>
        Load(store, level, Translation.langKey[language], Translation.langKey2[language]);

    /// <summary>The level's words in the language, read from its files once for the store's life.</summary>
    public static LevelWords Load(ResourceStore store, int level, string shortKey, string longKey) =>
        store.Remember($"level words {level} {shortKey} {longKey}", () => Read(store, level, shortKey, longKey));

    private static LevelWords Read(ResourceStore store, int level, string shortKey, string longKey)
    {
        var caption = "level " + (level + 1) + " not played: ";
        var problems = new List<string>();
        var files = new Dictionary<int, TextResource>();
        foreach (var text in store.LoadTexts(LevelPaths.Text(level)))
        {
            if (Number(text.Name) is not { } k)
            {
                problems.Add($"{text.FilePath}: no word file (its name is no word number); ignored");
            }
            else if (k > MaxWords)
            {
                return Refused(level, problems, $"{caption}{text.FilePath}: more than {MaxWords} words");
            }
            else if (text.Fault == TextFault.TooLarge)
            {
                return Refused(level, problems, $"{caption}{text.FilePath} is larger than {ResourceStore.MaxTextBytes} bytes");
            }
            else if (!files.TryAdd(k, text))
            {
                problems.Add($"{text.FilePath}: a second file for word {k}; ignored");
            }
        }

        var words = new string?[files.Count == 0 ? 0 : files.Keys.Max()];
        for (var k = 1; k <= words.Length; k++)
        {
            if (!files.TryGetValue(k, out var text))
            {
                problems.Add($"{Path.Join(store.FolderPath(LevelPaths.Text(level)), k + ".txt")}: missing; word {k} left out");
                continue;
            }

            var (word, fault) = WordOf(text, shortKey, longKey);
            words[k - 1] = word;
            if (fault is not null)
            {
                problems.Add($"{text.FilePath}: {fault}; word {k} left out");
            }
        }

        return words.Any(w => w is not null)
            ? new LevelWords(level, words, problems, null)
            : Refused(level, problems, $"{caption}no {shortKey} word can be played in {store.FolderPath(LevelPaths.Text(level))}");
    }

    private static LevelWords Refused(int level, List<string> problems, string why) => new(level, [], problems, why);

    /// <summary>The word a text file gives in the language, or why it gives none that can be played.</summary>
    private static (string? Word, string? Fault) WordOf(TextResource text, string shortKey, string longKey)
    {
        switch (text.Fault)
        {
            case TextFault.Folder:
                return (null, "a folder, no text file");
            case TextFault.NotText:
                return (null, "no UTF-8 text");
            case TextFault.Unreadable:
                return (null, "not readable");
        }

        var found = new List<string>();
        LevelText.AppendWords(StartOperation.Preobras(text.Text, StartOperation.SharedKey), shortKey, longKey, found);
        if (found.Count != 1)
        {
            return (null, found.Count == 0 ? $"no {shortKey} word" : $"{found.Count} {shortKey} words, one wanted");
        }

        var word = found[0];
        if (word.Length == 0)
        {
            return (null, $"an empty {shortKey} word");
        }

        if (word.Length > MaxLength)
        {
            return (null, $"a {shortKey} word of {word.Length} letters, more than the board holds");
        }

        return word.All(IsSign) ? (word, null) : (null, $"a {shortKey} word with units that are no text");
    }

    /// <summary>What a tile can show: no control unit, no half of a pair (tiles cut at every second unit), no replacement sign.</summary>
    private static bool IsSign(char c) => !char.IsControl(c) && !char.IsSurrogate(c) && c != '\uFFFD';

    /// <summary>The word number a file name gives: 1, 2, ... written plainly, without leading zeros.</summary>
    private static int? Number(string name) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k >= 1
            && name == k.ToString(CultureInfo.InvariantCulture)
            ? k
            : null;
}
