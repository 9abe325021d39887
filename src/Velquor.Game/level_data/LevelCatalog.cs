using System.Globalization;
using System.Text;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Every level's count of playable words and its theme in each language, in one file that the
/// content build writes beside the level folders (level-index.txt), so that the level grid reads
/// one file, not every level's word files and themes. An index that is missing, damaged or lists
/// other levels than the folders hold is logged once and not used: the folders are read instead.
/// </summary>
public sealed class LevelCatalog
{
    public const string FileName = "level-index";

    /// <summary>The most bytes the index may hold: far more than a thousand levels take.</summary>
    public const int MaxBytes = 1 << 20;

    private const string Header = "# Written by build-levels from the level folders; each line a level, then for each language (e f r s p g i) its playable words and its theme.";

    private readonly Dictionary<int, (int Words, string Theme)[]> levels;

    private LevelCatalog(Dictionary<int, (int, string)[]> levels) => this.levels = levels;

    /// <summary>The level's playable words in the language, or null when the index does not list it.</summary>
    public int? Words(int level, int language) => levels.TryGetValue(level, out var entry) ? entry[language].Words : null;

    /// <summary>The level's own theme in the language, or null when the index gives none.</summary>
    public string? Theme(int level, int language) => levels.TryGetValue(level, out var entry) && entry[language].Theme.Length > 0 ? entry[language].Theme : null;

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
            for (var language = 0; language < Translation.langKey.Length; language++)
            {
                var words = LevelWords.Load(store, level, language);
                text.Append('\t').Append((words.Refusal is null ? words.Count : 0).ToString(CultureInfo.InvariantCulture))
                    .Append('\t').Append(LevelTheme.OwnName(store, level, language) ?? "");
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static Found Read(ResourceStore store)
    {
        var file = store.LoadText(FileName, MaxBytes);
        if (file is null || file.Fault != TextFault.None)
        {
            return new Found(null, file is null ? "missing" : $"not read ({file.Fault})");
        }

        var levels = new Dictionary<int, (int, string)[]>();
        var fields = 1 + 2 * Translation.langKey.Length;
        foreach (var line in file.Text.Split('\n'))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.TrimEnd('\r').Split('\t');
            if (parts.Length != fields || !Number(parts[0], int.MaxValue, out var level) || levels.ContainsKey(level))
            {
                return new Found(null, $"damaged at \"{line}\"");
            }

            var entry = new (int, string)[Translation.langKey.Length];
            for (var language = 0; language < entry.Length; language++)
            {
                var theme = parts[2 + 2 * language];
                if (!Number(parts[1 + 2 * language], LevelWords.MaxWords, out var words) || theme.Length > LevelTheme.MaxLength || theme.Any(char.IsControl))
                {
                    return new Found(null, $"damaged at \"{line}\"");
                }

                entry[language] = (words, theme);
            }

            levels[level] = entry;
        }

        return levels.Keys.Order().SequenceEqual(LevelCount.FolderNumbers(store).Order())
            ? new Found(new LevelCatalog(levels), null)
            : new Found(null, "lists other levels than the level folders hold");
    }

    private static bool Number(string text, int most, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= most
            && text == value.ToString(CultureInfo.InvariantCulture);

    private sealed class Found(LevelCatalog? catalog, string? fault)
    {
        public LevelCatalog? Catalog { get; } = catalog;

        public string? Fault { get; } = fault;

        public bool Logged { get; set; }
    }
}
