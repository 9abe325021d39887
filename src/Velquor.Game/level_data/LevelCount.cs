using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Which levels the content holds: the folders Level_0, Level_1, ... that exist, gaps and all,
/// and of those the ones that can be played in a language. Where the level index can be used it
/// says which they are, and the content folder is not listed.
/// </summary>
public static class LevelCount
{
    private const string Prefix = "Level_";

    /// <summary>One past the highest level folder: the level numbers there are to look at.</summary>
    public static int Folders(ResourceStore store) =>
        Numbers(store, null) is [.., var last] ? last + 1 : 0;

    /// <summary>
    /// The numbers of the levels that can be played in the language, ascending. With a log, each
    /// level left out gets a line, and so does a content folder that is not there at all.
    /// </summary>
    public static IReadOnlyList<int> Playable(ResourceStore store, int language, GameLog? log)
    {
        if (!Directory.Exists(store.Root))
        {
            log?.Error($"content folder not found: {store.Root}");
            return [];
        }

        var catalog = LevelCatalog.Of(store, log);
        var playable = new List<int>();
        var expected = 0;
        foreach (var n in Numbers(store, log))
        {
            if (n == expected + 1)
            {
                log?.Error($"level {n} not played: no folder {Prefix}{expected} in {store.Root}");
            }
            else if (n > expected)
            {
                log?.Error($"levels {expected + 1} to {n} not played: no folders {Prefix}{expected} to {Prefix}{n - 1} in {store.Root}");
            }

            expected = n + 1;
            if (catalog?.Words(n, language) > 0)
            {
                playable.Add(n);
                continue;
            }

            // Read from the folder: there is no index to trust, or the words' refusal is logged from it.
            var words = LevelWords.Load(store, n, language);
            if (words.Refusal is { } refusal)
            {
                log?.Error(refusal);
                continue;
            }

            playable.Add(n);
        }

        return playable;
    }

    /// <summary>The finished-level count at which every level of the current language is finished: one past the last that can be played.
    /// Looked for from the top, so the menu reads one level's texts, not all of them.</summary>
    public static int Of(ResourceStore store) => Of(store, Translation.languageindex);

    /// <summary>The same for a language that need not be the current one.</summary>
    public static int Of(ResourceStore store, int language)
    {
        var numbers = Numbers(store, null);
        for (var i = numbers.Count - 1; i >= 0; i--)
        {
            var n = numbers[i];
            if (Words(store, n, language) > 0)
            {
                return n + 1;
            }
        }

        return 0;
    }

    /// <summary>How many words the level plays in the language, 0 when it cannot be played: from the index where it can be used.</summary>
    public static int Words(ResourceStore store, int level, int language) =>
        LevelCatalog.Of(store, null)?.Words(level, language) ?? LevelWords.Load(store, level, language).Count;

    /// <summary>The numbers the level folders give, in no order, as the listing of the content folder gives them.</summary>
    public static IEnumerable<int> FolderNumbers(ResourceStore store) =>
        store.Folders("")
            .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(name => name[Prefix.Length..])
            .Select(digits => int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                && digits == n.ToString(CultureInfo.InvariantCulture) ? n : (int?)null)
            .OfType<int>();

    /// <summary>Whether the level has its folder.</summary>
    public static bool HasFolder(ResourceStore store, int level) =>
        store.FolderPath(Prefix + level.ToString(CultureInfo.InvariantCulture)) is { } path && Directory.Exists(path);

    /// <summary>The level numbers there are, ascending: the index's where it can be used, else the folders'.</summary>
    private static IReadOnlyList<int> Numbers(ResourceStore store, GameLog? log) =>
        LevelCatalog.Of(store, log)?.Levels ?? [.. FolderNumbers(store).Order()];
}
