using System.Buffers;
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

    // What no level's line may hold: the control characters but the tab between fields (a line
    // feed ends the line, and carriage returns may stand before it).
    private static readonly SearchValues<char> Controls = SearchValues.Create(
        [.. Enumerable.Range(0, 0x20).Concat(Enumerable.Range(0x7f, 0x21)).Select(c => (char)c).Where(c => c is not ('\t' or '\n'))]);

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

    // Read over the text itself, no string made for any field, and with the text's few bulk
    // searches rather than a step a character: so that a long index costs little more than a short one.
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
        var control = NextControl(text, 0);
        Span<Range> fields = stackalloc Range[2 + 2 * Languages];
        for (var start = 0; start < text.Length;)
        {
            var end = text.IndexOf('\n', start);
            end = end < 0 ? text.Length : end;
            var line = text.AsSpan(start, end - start).TrimEnd('\r');
            var at = start;
            start = end + 1;
            var comment = line.IsEmpty || line[0] == '#';
            for (; control >= 0 && control < start; control = NextControl(text, control + 1))
            {
                // A comment may hold anything, and carriage returns may end a line.
                if (!comment && control < at + line.Length)
                {
                    return new Found(null, $"damaged at \"{line}\"");
                }
            }

            if (comment)
            {
                continue;
            }

            if (!Row(line, at, fields, words, themes, out var level) || !rows.TryAdd(level, levels.Count))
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

    /// <summary>Takes one level's line, which begins at that place in the text and holds no control character but tabs; false when it is damaged.</summary>
    private static bool Row(ReadOnlySpan<char> line, int at, Span<Range> fields, List<int> words, List<(int, int)> themes, out int level)
    {
        level = 0;
        if (line.Split(fields, '\t') != fields.Length - 1 || !Number(line[fields[0]], int.MaxValue, out level))
        {
            return false;
        }

        for (var language = 0; language < Languages; language++)
        {
            var (start, length) = fields[2 + 2 * language].GetOffsetAndLength(line.Length);
            if (!Number(line[fields[1 + 2 * language]], LevelWords.MaxWords, out var count) || length > LevelTheme.MaxLength)
            {
                return false;
            }

            words.Add(count);
            themes.Add((at + start, length));
        }

        return true;
    }

    /// <summary>Where the next control character no level's line may hold stands, from that place on; -1 when none does.</summary>
    private static int NextControl(string text, int from) =>
        from < text.Length && text.AsSpan(from).IndexOfAny(Controls) is var found and >= 0 ? from + found : -1;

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
