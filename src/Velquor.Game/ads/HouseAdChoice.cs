using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// What the house ads show, made of the game's own content: a level in a language the player has
/// played little, and a word solved before with its name in another language.
/// </summary>
public static class HouseAdChoice
{
    /// <summary>A level the player has not finished in that language; <see cref="SameLevel"/> when it is the level just played.</summary>
    public sealed record LevelInLanguage(int Level, int Language, bool SameLevel);

    /// <summary>A solved word and the language its word is shown in.</summary>
    public sealed record WordInLanguage(WordCard Card, int Language);

    /// <summary>
    /// The level just played in the other language the player has finished fewest levels of,
    /// where it is not finished yet; failing that, that language's current level; null when every
    /// other language is played through. Languages level with one another take turns from level to level.
    /// </summary>
    public static LevelInLanguage? LevelFor(ResourceStore store, SaveValue save, int level, int playing)
    {
        var others = LeastPlayed(save, level, playing).ToList();
        foreach (var language in others)
        {
            if (level >= save.progress_ended_levels[language] && Playable(store, level, language))
            {
                return new LevelInLanguage(level, language, true);
            }
        }

        foreach (var language in others)
        {
            var finished = save.progress_ended_levels[language];
            if (LevelCount.Playable(store, language, null).FirstOrDefault(n => n >= finished, -1) is var current and >= 0)
            {
                return new LevelInLanguage(current, language, false);
            }
        }

        return null;
    }

    /// <summary>A word of the player's book with its word in another language, a new one at each level; null while the book is empty.</summary>
    public static WordInLanguage? WordFor(ResourceStore store, SaveValue save, int level, int playing)
    {
        var cards = WordBook.Pages(store, save, playing).SelectMany(p => p.Cards).ToList();
        if (cards.Count == 0)
        {
            return null;
        }

        // Steps through the book by a large prime and through the other languages as the levels
        // go by, so that neighbouring levels show neither the same word nor the same language.
        var card = cards[(int)((long)Math.Max(0, level) * 7919 % cards.Count)];
        var others = Enumerable.Range(0, Translation.language.Length).Where(l => l != playing && card.Words[l] is not null).ToList();
        return others.Count == 0 ? null : new WordInLanguage(card, others[Math.Max(0, level) % others.Count]);
    }

    private static IEnumerable<int> LeastPlayed(SaveValue save, int level, int playing)
    {
        var count = Translation.language.Length;
        return Enumerable.Range(0, count).Where(l => l != playing)
            .OrderBy(l => save.progress_ended_levels[l])
            .ThenBy(l => ((l - Math.Max(0, level)) % count + count) % count);
    }

    private static bool Playable(ResourceStore store, int level, int language) =>
        level >= 0 && LevelWords.Load(store, level, language).Refusal is null;
}
