using System.Globalization;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// Words typed at the real window solve as their last letter comes in, without Enter, also where
/// another tile begins with that letter (the P of sheep beside PI, the H of Kuh beside HU).
/// </summary>
public sealed class TypedWordsWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan SolveLimit = TimeSpan.FromSeconds(8);

    public TypedWordsWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    /// <summary>The words players typed in vain; the level that holds them is found in the shipped content.</summary>
    [SkippableTheory]
    [InlineData(0, "sheep", "goat")]
    [InlineData(0, "apple", "lemon")]
    [InlineData(5, "Kuh")]
    public void Every_word_of_the_level_solves_as_it_is_typed(int language, params string[] reported)
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        var (level, words) = LevelWith(language, reported);
        var solved = new List<string>();

        DesktopExecutable.RunAndEnd(
            OnDisplay,
            () =>
            {
                Assert.True(Display.Settle(() => xdotool.WaitForWindow()), "the level came up");

                if (level == 0)
                {
                    // The first level opens with its rules.
                    Assert.True(Display.Settle(() => xdotool.Key("Escape")), "Esc closed the rules");
                }

                for (var k = 0; k < words.Count; k++)
                {
                    // The field clears half a second after a solve, and the board refills: the next
                    // word is typed once that has been drawn.
                    var done = false;
                    void TypeWord()
                    {
                        xdotool.Type(Keys(words[k]));
                        done = WaitForSolved(language, k);
                    }

                    if (k + 1 < words.Count)
                    {
                        Display.Settle(TypeWord);
                    }
                    else
                    {
                        TypeWord();
                    }

                    if (!done)
                    {
                        return;
                    }

                    solved.Add(words[k]);
                }
            },
            "--window", "432x768", "--data-dir", Folder.FullName, "--seed", "3", "--ads", "none",
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture),
            "--lang", language.ToString(CultureInfo.InvariantCulture), "--level", level.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(words, solved);
    }

    /// <summary>What a player types for the word: lower case, letters only, accents and ß left out (ä as a, ß as ss).</summary>
    internal static string Keys(string word) =>
        string.Concat(LetterMatch.Fold(TextServices.Upper(word)).Where(char.IsLetter)).ToLowerInvariant();

    /// <summary>Whether word k is recorded as solved (or the level as finished, which empties the list) within the limit.</summary>
    private bool WaitForSolved(int language, int k) => RunSave.WaitFor(
        Folder.FullName, record => record.indexSolvedWords[language].Contains(k) || record.progress_ended_levels[language] > 0, SolveLimit);

    /// <summary>The words of a shipped level in the language, in order.</summary>
    internal static List<string> WordsOf(int language, int level)
    {
        var folder = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources", LevelPaths.Text(level));
        var words = new List<string>();
        for (var k = 1; File.Exists(Path.Combine(folder, k + ".txt")); k++)
        {
            var text = File.ReadAllText(Path.Combine(folder, k + ".txt"));
            LevelText.AppendWords(StartOperation.Preobras(text, StartOperation.SharedKey), Translation.langKey[language], Translation.langKey2[language], words);
        }

        return words;
    }

    /// <summary>The first shipped level whose words hold all of these, with its words in order.</summary>
    private static (int Level, List<string> Words) LevelWith(int language, string[] reported)
    {
        var resources = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");
        for (var level = 0; Directory.Exists(Path.Combine(resources, LevelPaths.Text(level))); level++)
        {
            var words = WordsOf(language, level);
            if (reported.All(words.Contains))
            {
                return (level, words);
            }
        }

        throw new InvalidOperationException($"no level holds {string.Join(", ", reported)} any more: name words of a level that do");
    }

}
