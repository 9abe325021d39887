/*
 * Checks PlanValidator against a made-up table of words and flags, and ReviewNotes against a small
 * notes file. Plan builds a sound plan of sixty levels and then spoils it as the named fault says;
 * the test validates it with the shared Table and Rules and looks for the expected message. The
 * faults are tied to exact level sizes and word positions, so a change to the sizes or to the
 * table's order moves the numbers in the expected messages.
 */
using Velquor.Authoring;

namespace Velquor.Tests.Content;

public class PlanValidatorTests
{
    /// <summary>
    /// Static fields are initialised from top to bottom: this row, FlagRows and Unlisted must stay
    /// above Table, which copies them, and FlagRows above Rules too.
    /// </summary>
    private static readonly WordRow Flag = new("1F1EB-1F1F7", ["France", "France", "Франция", "Francia", "França", "Frankreich", "Francia"]);

    /// <summary>Sixty flags f0 to f59 (f59 few players know; f0 is taken for f1), all but f59 well known.</summary>
    private static readonly WordRow[] FlagRows =
        [.. Enumerable.Range(0, 60).Select(i => new WordRow(PictureRef.Of(Flags.Of($"{(char)('A' + i / 26)}{(char)('A' + i % 26)}")), [.. Enumerable.Repeat("f" + i + "aaaa", 7)]))];

    /// <summary>A flag that the list of known flags leaves out.</summary>
    private static readonly WordRow Unlisted = new(PictureRef.Of(Flags.Of("ZZ")), [.. Enumerable.Repeat("unlisted", 7)]);

    /// <summary>Words w0 to w799, one letter longer every eighty, the flags.</summary>
    private static readonly WordRow[] Table =
    [
        .. Enumerable.Range(0, 800).Select(i => Word("w" + i, 4 + i / 80)),
        Flag,
        Unlisted,
        .. FlagRows,
    ];

    /// <summary>
    /// Tier A marks a flag as well known, and f59 alone gets C. Unlisted is left out on purpose,
    /// for the fault that needs an unknown flag. ToDictionary throws on a repeated picture; the
    /// sixty flags use the letter pairs AA to CH, so none meets the French one.
    /// </summary>
    private static readonly PlanRules Rules = new(
        FlagRows.Select((f, i) => (f.Picture, Tier: new FlagTier(f.English, i == 59 ? 'C' : 'A', i == 0 ? ["f1aaaa"] : [])))
            .Append((Flag.Picture, Tier: new FlagTier("France", 'A', [])))
            .ToDictionary(f => f.Picture, f => f.Tier),
        [["w0aa", "w100a"]]);

    [Theory]
    [InlineData("sound", "")]
    [InlineData("unknown word", "not in the table: nosuch")]
    [InlineData("word in two levels", "w0aa is already in level 0")]
    [InlineData("flag too early", "the flag France comes before level 20")]
    [InlineData("first level too big", "the first level wants 8 words and the last 20")]
    [InlineData("fewer words than before", "level 6: 7 words, fewer than level 5 before it")]
    [InlineData("words grow shorter", "mean word length")]
    [InlineData("flag few players know", "the flag f59aaaa is not one that most players know")]
    [InlineData("flag with its look-alike", "the flag f0aaaa is taken for f1aaaa, also in the game")]
    [InlineData("flag not on the list", "the flag unlisted is not on the list of flags players know")]
    [InlineData("nine flags on a level", "level 40: 9 flags, at most 8")]
    [InlineData("flag levels in a row", "level 31: mostly flags, right after level 30")]
    [InlineData("flag level near the end", "level 57: mostly flags, among the last 5 levels")]
    [InlineData("too many flags", "57 flags in the game, at most 55")]
    [InlineData("look-alike pictures on a level", "level 0: w0aa and w100a look alike and share the level")]
    public void The_plan_is_checked_against_the_table(string fault, string expected)
    {
        var plan = Plan(fault);

        var problems = PlanValidator.Validate(Table, plan, Rules);

        // Only the sound plan must be free of problems. A spoilt one may break several rules at
        // once: nine flags from f0 on also bring f0 and its look-alike f1 together.
        if (expected.Length == 0)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_review_note_for_a_word_the_table_no_longer_has_is_refused()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The first line is a comment and the second a complete note, so neither counts. The
            // German note lacks its reason, and the Italian one names Italia where the table has
            // Francia: two problems.
            File.WriteAllLines(file, ["# notes", "1F1EB-1F1F7\t🇫🇷\tfr\tFrance\tthe country's name", "1F1EB-1F1F7\t🇫🇷\tde\tFrankreich\t", "1F1EB-1F1F7\t🇫🇷\tit\tItalia\tmoved"]);

            var problems = ReviewNotes.Check(Table, file);

            Assert.Equal(2, problems.Count);
            Assert.Contains(problems, p => p.Contains("why it stands", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.Contains("no it word \"Italia\"", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Pads the name with a up to the wanted length and uses it for all seven languages: w0 with 4
    /// letters becomes w0aa, w100 with 5 becomes w100a.
    /// </summary>
    private static WordRow Word(string english, int letters) =>
        new("X" + english, [.. Enumerable.Repeat(english.PadRight(letters, 'a'), 7)]);

    /// <summary>
    /// Sixty levels from 8 to 20 words that take the table's words in order (from the longest
    /// down when the words are to grow shorter), then spoilt as the fault says.
    /// </summary>
    private static List<LevelPlan> Plan(string fault)
    {
        // Levels 0 to 47 grow by one word every eight levels, from 8 to 13, and levels 48 to 59 by
        // one every two, from 14 to 19. The last is then raised to 20, the size the rules want.
        var sizes = Enumerable.Range(0, 60).Select(n => n < 48 ? 8 + n / 8 : 14 + (n - 48) / 2).ToList();
        sizes[^1] = 20;
        var words = new List<List<string>>();
        var next = 0;
        foreach (var size in sizes)
        {
            // The levels take 703 words in all, so neither direction reaches the flags behind the
            // 800 words: upwards it ends at w702, downwards at w97.
            words.Add([.. Enumerable.Range(next, size).Select(i => Table[fault == "words grow shorter" ? 799 - i : i].English)]);
            next += size;
        }

        switch (fault)
        {
            case "unknown word":
                words[3][0] = "nosuch";
                break;
            case "word in two levels":
                words[2][0] = words[0][0];
                break;
            case "flag too early":
                // Level 19 is the last one before flags are allowed, so this tests the edge of the
                // rule.
                words[19][0] = Flag.English;
                break;
            case "first level too big":
                words[0].Add("w799");
                break;
            case "fewer words than before":
                // Levels 0 to 7 have 8 words each; taking one from level 6 leaves 7, fewer than
                // level 5.
                words[6].RemoveAt(0);
                break;
            case "flag few players know":
                words[30][0] = "f59aaaa";
                break;
            // The two flags stand ten levels apart because the look-alike rule for flags covers
            // the whole game, not a single level.
            case "flag with its look-alike":
                (words[30][0], words[40][0]) = ("f0aaaa", "f1aaaa");
                break;
            case "flag not on the list":
                words[30][0] = Unlisted.English;
                break;
            case "nine flags on a level":
                Flagged(words[40], 0, 9);
                break;
            case "flag levels in a row":
                // Levels 30 and 31 have 11 words each, so 6 flags are just more than half. The
                // second level starts at f6 so that no flag is used twice.
                Flagged(words[30], 0, 6);
                Flagged(words[31], 6, 6);
                break;
            case "flag level near the end":
                // Level 57 has 18 words, of which 10 become flags, and it lies among the last
                // five, 55 to 59.
                Flagged(words[57], 0, 10);
                break;
            case "look-alike pictures on a level":
                // w100a sits in level 12. It changes places with w1aa, so it joins w0aa in level 0
                // while the level sizes stay as they were and no word occurs twice.
                var other = words.FindIndex(l => l.Contains("w100a"));
                words[other][words[other].IndexOf("w100a")] = words[0][1];
                words[0][1] = "w100a";
                break;
            case "too many flags":
                // Nineteen levels with three flags each make 57, from f0 to f56, over the limit of
                // 55; three per level stay well below the limit of 8 and below half of a level.
                for (var n = 20; n < 39; n++)
                {
                    Flagged(words[n], 3 * (n - 20), 3);
                }

                break;
        }

        return [.. words.Select(w => new LevelPlan("theme", w))];
    }

    /// <summary>Puts flags f<paramref name="first"/> onwards in place of the level's first words.</summary>
    private static void Flagged(List<string> level, int first, int count)
    {
        // Words are replaced, not added, so the level keeps its size and the size rules stay out
        // of play. The level needs at least count words, and first + count may not exceed the
        // sixty flags.
        for (var i = 0; i < count; i++)
        {
            level[i] = FlagRows[first + i].English;
        }
    }
}
