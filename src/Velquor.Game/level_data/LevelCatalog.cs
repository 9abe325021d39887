using System.Globalization;
using System.Text;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Every level's count of playable words and its theme in each language, in one file that the
/// content build writes beside the level folders (level-index.txt), so that the level grid reads
/// one file, not every level's word files and themes, nor the folder listing. An index that is
/// missing or damaged is logged once and not used: the folders are read instead. So is one whose
/// first or last level has no folder, or that leaves out a folder after its last: levels added or
/// taken away at the end since it was written (the validator holds the whole index against the folders).
/// </summary>
public sealed class LevelCatalog
{
    public const string FileName = "level-index";

    /// <summary>The most bytes the index may hold: far more than a thousand levels take.</summary>
    public const int MaxBytes = 1 << 20;

    private const string Header = "# Written by build-levels from the level folders; each line a level, then for each language (e f r s p g i) its playable words and its theme.";

    private static readonly int Languages = Translation.langKey.Length;

    // The file's text, which the themes are cut from when asked for; for each level its row, and
    // for each row and language the words and where the theme lies in the text.
    private readonly string text;
    private readonly Dictionary<int, int> rows;
    private readonly List<int> words;
    private readonly List<(int Start, int Length)> themes;

    private LevelCatalog(string text, List<int> levels, Dictionary<int, int> rows, List<int> words, List<(int, int)> themes)
    {
        this.text = text;
        this.rows = rows;
        this.words = words;
        this.themes = themes;
        Levels = levels;
    }

    /// <summary>The levels the index lists, ascending.</summary>
    public IReadOnlyList<int> Levels { get; }

    /// <summary>The level's playable words in the language, or null when the index does not list it.</summary>
    public int? Words(int level, int language) => rows.TryGetValue(level, out var row) ? words[row * Languages + language] : null;

    /// <summary>The level's own theme in the language, or null when the index gives none.</summary>
    public string? Theme(int level, int language) =>
        rows.TryGetValue(level, out var row) && themes[row * Languages + language] is { Length: > 0 } theme ? text.Substring(theme.Start, theme.Length) : null;

    /// <summary>The store's index, read once; null when it cannot be used, which is logged the first time a log is given.</summary>
    public static LevelCatalog? Of(ResourceStore store, GameLog? log)
    {
        var found = store.Remember("level index", () => Read(store));
        if (found.Fault is { } fault && log is not null && !found.Logged)
        {
            found.Logged = true;
            log.Warning($"{Path.Join(store.Root, FileName + ".txt")}: {fault}; the level folders are read instead");
        }

        return found.Catalog;
    }

    /// <summary>The index's text as the level folders give it now.</summary>
    public static string Build(ResourceStore store)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var level in LevelCount.FolderNumbers(store).Order())
        {
            text.Append(level.ToString(CultureInfo.InvariantCulture));
            for (var language = 0; language < Languages; language++)
            {
                var words = LevelWords.Load(store, level, language);
                text.Append('\t').Append((words.Refusal is null ? words.Count : 0).ToString(CultureInfo.InvariantCulture))
                    .Append('\t').Append(LevelTheme.OwnName(store, level, language) ?? "");
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    // Read field by field over the text itself: a line of fifteen fields a level, no string made
    // for any of them, so that a long index costs little more than a short one.
    private static Found Read(ResourceStore store)
    {
        var file = store.LoadText(FileName, MaxBytes);
        if (file is null || file.Fault != TextFault.None)
        {
            return new Found(null, file is null ? "missing" : $"not read ({file.Fault})");
        }

        var text = file.Text;
        var levels = new List<int>();
        var rows = new Dictionary<int, int>();
        var words = new List<int>();
        var themes = new List<(int, int)>();
        var ascending = true;
        for (var start = 0; start < text.Length;)
        {
            var end = text.IndexOf('\n', start);
            end = end < 0 ? text.Length : end;
            var line = text.AsSpan(start, end - start).TrimEnd('\r');
            var at = start;
            start = end + 1;
            if (line.IsEmpty || line[0] == '#')
            {
                continue;
            }

            if (!Row(line, at, words, themes, out var level) || !rows.TryAdd(level, levels.Count))
            {
                return new Found(null, $"damaged at \"{line}\"");
            }

            ascending &= levels.Count == 0 || level > levels[^1];
            levels.Add(level);
        }

        if (!ascending)
        {
            levels.Sort();
        }

        return EndsWithFolders(store, levels)
            ? new Found(new LevelCatalog(text, levels, rows, words, themes), null)
            : new Found(null, "lists other levels than the level folders hold");
    }

    /// <summary>Takes one level's line, which begins at that place in the text; false when it is damaged.</summary>
    private static bool Row(ReadOnlySpan<char> line, int at, List<int> words, List<(int, int)> themes, out int level)
    {
        level = 0;
        var field = 0;
        var rest = line;
        while (true)
        {
            var tab = rest.IndexOf('\t');
            var part = tab < 0 ? rest : rest[..tab];
            if (field == 0)
            {
                if (!Number(part, int.MaxValue, out level))
                {
                    return false;
                }
            }
            else if (field > 2 * Languages)
            {
                return false;
            }
            else if (field % 2 == 1)
            {
                if (!Number(part, LevelWords.MaxWords, out var count))
                {
                    return false;
                }

                words.Add(count);
            }
            else
            {
                if (part.Length > LevelTheme.MaxLength || part.ContainsAnyInRange('\u0000', '\u001f') || part.ContainsAnyInRange('\u007f', '\u009f'))
                {
                    return false;
                }

                themes.Add((at + line.Length - rest.Length, part.Length));
            }

            field++;
            if (tab < 0)
            {
                return field == 1 + 2 * Languages;
            }

            rest = rest[(tab + 1)..];
        }
    }

    /// <summary>Whether the folders begin and end where the index does: its first and last levels have folders, the level after its last none.</summary>
    private static bool EndsWithFolders(ResourceStore store, List<int> levels)
    {
        if (levels.Count == 0)
        {
            return !LevelCount.FolderNumbers(store).Any();
        }

        return LevelCount.HasFolder(store, levels[0]) && LevelCount.HasFolder(store, levels[^1])
            && (levels[^1] == int.MaxValue || !LevelCount.HasFolder(store, levels[^1] + 1));
    }

    private static bool Number(ReadOnlySpan<char> text, int most, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= most
            && (text.Length == 1 || text[0] != '0');

    private sealed class Found(LevelCatalog? catalog, string? fault)
    {
        public LevelCatalog? Catalog { get; } = catalog;

        public string? Fault { get; } = fault;

        public bool Logged { get; set; }
    }
}
