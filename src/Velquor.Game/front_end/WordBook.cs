using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>One solved word of the book: its level, its word index, its picture and its word in each language (null where a language has none).</summary>
public sealed record WordCard(int Level, int Word, Picture? Picture, IReadOnlyList<string?> Words);

/// <summary>A level's page of the book: its solved words in word order.</summary>
public sealed record WordBookPage(int Level, IReadOnlyList<WordCard> Cards);

/// <summary>
/// The words a player has met, read from the save and the level folders; nothing of it is
/// stored. Every word of a finished level is in, and of the current level the words solved so
/// far; a level not reached yet gives nothing.
/// </summary>
public static class WordBook
{
    /// <summary>The pages of the language, level by level; a level with no word in yet has no page.</summary>
    public static IReadOnlyList<WordBookPage> Pages(ResourceStore store, SaveValue save, int language)
    {
        var finished = save.progress_ended_levels[language];
        var pages = new List<WordBookPage>();
        foreach (var level in LevelCount.Playable(store, language, null))
        {
            var words = LevelWords.Load(store, level, language);
            var reached = level < finished
                ? Enumerable.Range(0, words.Words.Count).Where(w => words.Words[w] is not null)
                : save.indexSolvedWords[language].Where(w => w >= 0 && w < words.Words.Count && words.Words[w] is not null);
            var page = Page(store, level, reached);
            if (page.Cards.Count > 0)
            {
                pages.Add(page);
            }

            // The first level not finished is the current one; none after it is reached.
            if (level >= finished)
            {
                break;
            }
        }

        return pages;
    }

    /// <summary>A level's page with those of its words, each once, in word order.</summary>
    public static WordBookPage Page(ResourceStore store, int level, IEnumerable<int> words)
    {
        var byLanguage = Enumerable.Range(0, Translation.language.Length).Select(l => LevelWords.Load(store, level, l).Words).ToArray();
        var cards = words.Distinct().Order()
            .Select(w => new WordCard(level, w, PictureOf(store, level, w), [.. byLanguage.Select(ws => w < ws.Count ? ws[w] : null)]))
            .ToList();
        return new WordBookPage(level, cards);
    }

    /// <summary>The whole level's page: every word it plays in the language.</summary>
    public static WordBookPage WholeLevel(ResourceStore store, int level, int language)
    {
        var words = LevelWords.Load(store, level, language).Words;
        return Page(store, level, Enumerable.Range(0, words.Count).Where(w => words[w] is not null));
    }

    /// <summary>The languages in the order a card lists them: the one played first, then the others in their order.</summary>
    public static IEnumerable<int> PlayedFirst(int language) =>
        Enumerable.Range(0, Translation.language.Length).OrderBy(l => l == language ? -1 : l);

    public static Picture? PictureOf(ResourceStore store, int level, int word) =>
        store.LoadPicture(LevelPaths.Images(level) + (word + 1).ToString(CultureInfo.InvariantCulture));
}
