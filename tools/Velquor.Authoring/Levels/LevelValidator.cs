using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>
/// Checks the level folders as the game reads them: Level_0, Level_1, ... without gaps; in each,
/// text files and pictures named alike 1 to k (k at most twenty); every file unscrambles to seven
/// keyed lines and yields exactly one word of letters in each language through the game's own
/// line parsing; no letter scrambles into the surrogate range; pictures at least 256 x 256; no
/// picture in two levels; and no word of a language in two places of the game, so that a word
/// never stands for two pictures (compared as the game shows them, upper-cased in the language's
/// culture and in the invariant one); every word shows whole in the word field; and the level
/// index says what the folders hold.
/// </summary>
public static partial class LevelValidator
{
    public const int MaxWords = 20;
    public const int MinPictureSize = 256;

    /// <summary>The words are measured with the font file given, by default the game's own beside the resources.</summary>
    public static ContentReport Validate(string resources, string? fontFile = null)
    {
        using var log = new GameLog { Capture = false };
        var store = new ResourceStore(resources, log);
        var problems = new List<string>();
        var pictureLevels = new Dictionary<string, int>(StringComparer.Ordinal);
        var wordPlaces = new GameWords();
        var levels = Directory.Exists(resources) ? Directory.GetDirectories(resources, "Level_*").Length : 0;
        fontFile ??= WordFit.Beside(resources);
        using var fit = WordFit.Load(fontFile);
        if (fit is null)
        {
            problems.Add($"the game's font {fontFile} does not load: the words cannot be measured");
        }

        for (var n = 0; n < levels; n++)
        {
            if (!Directory.Exists(Path.Combine(resources, "Level_" + n)))
            {
                problems.Add($"Level_{n}: missing, the levels must run from Level_0 without gaps");
                continue;
            }

            CheckLevel(store, n, problems, pictureLevels, wordPlaces, fit);
        }

        if (levels == 0)
        {
            problems.Add($"no level folders in {resources}");
        }
        else
        {
            problems.AddRange(LevelIndexFile.Problems(resources));
        }

        return new ContentReport(problems, levels, pictureLevels.Count);
    }

    private static void CheckLevel(ResourceStore store, int n, List<string> problems, Dictionary<string, int> pictureLevels, GameWords wordPlaces, WordFit? fit)
    {
        var where = "Level_" + n;
        var texts = store.LoadTexts(LevelPaths.Text(n));
        var pictures = store.LoadPictures(LevelPaths.Images(n));
        var expected = Enumerable.Range(1, texts.Count).Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (texts.Count is 0 or > MaxWords)
        {
            problems.Add($"{where}: {texts.Count} word files, want 1 to {MaxWords}");
        }

        if (!texts.Select(t => t.Name).SequenceEqual(expected) || !pictures.Select(p => p.Name).SequenceEqual(expected))
        {
            problems.Add($"{where}: text files and pictures must be named 1 to {texts.Count} alike");
        }

        foreach (var picture in pictures)
        {
            if (picture.Width < MinPictureSize || picture.Height < MinPictureSize)
            {
                problems.Add($"{where}/image/{picture.Name}: {picture.Width} x {picture.Height}, want at least {MinPictureSize}");
            }

            var hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(picture.FilePath)));
            if (!pictureLevels.TryAdd(hash, n))
            {
                problems.Add($"{where}/image/{picture.Name}: the same picture is in Level_{pictureLevels[hash]}");
            }
        }

        foreach (var text in texts)
        {
            var place = $"{where}/text/{text.Name}";
            CheckFile(text, place, (language, word) =>
            {
                wordPlaces.Add(language, word, place, problems);
                if (fit is not null && !fit.Fits(word, language))
                {
                    problems.Add($"{place}: {Languages.Codes[language]} \"{word}\" is {fit.Width(word, language):F0} pixels wide in capitals, wider than the word field's {GameScene.WordFieldWidth}");
                }
            }, problems);
        }
    }

    private static void CheckFile(TextResource text, string where, Action<int, string> found, List<string> problems)
    {
        if (text.Text.Any(char.IsSurrogate))
        {
            problems.Add($"{where}: holds a surrogate unit");
        }

        var plain = StartOperation.Preobras(text.Text, StartOperation.SharedKey);
        var lines = plain.Split('\n');
        var keys = string.Concat(Translation.langKey);
        if (lines.Length != Languages.Count || lines.Any(l => !KeyedLine().IsMatch(l)) || string.Concat(lines.Select(l => l[..2])) != keys)
        {
            problems.Add($"{where}: want seven lines \"key:word\", one a language in the order {keys}");
        }

        for (var i = 0; i < Languages.Count; i++)
        {
            var words = new List<string>();
            LevelText.AppendWords(plain, Translation.langKey[i], Translation.langKey2[i], words);
            if (words.Count != 1)
            {
                problems.Add($"{where}: {Languages.Codes[i]} yields {words.Count} words, want one");
                continue;
            }

            if (!WordRules.IsWord(words[0]))
            {
                problems.Add($"{where}: {Languages.Codes[i]} \"{words[0]}\" is no word of {WordRules.MinLetters} to {WordRules.MaxLetters} letters");
            }

            found(i, words[0]);
        }
    }

    [GeneratedRegex(@"^[a-z]:\p{L}+$")]
    private static partial Regex KeyedLine();
}
