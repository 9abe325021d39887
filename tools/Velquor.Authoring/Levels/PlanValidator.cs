namespace Velquor.Authoring;

/// <summary>
/// Checks the level plan against the word table: every word is a table row shown in one level
/// only; the ramp holds (eight words in the first level, twenty in the last, never fewer than the
/// level before, and the words grow longer: the mean length of a block of ten levels falls at most
/// a little below the block before it and ends above the first); no flag comes before
/// <see cref="FirstFlagLevel"/>.
/// </summary>
public static class PlanValidator
{
    public const int FirstLevelWords = 8;
    public const int LastLevelWords = 20;
    public const int FirstFlagLevel = 20;
    public const int Block = 10;
    public const double LengthDip = 0.5;

    public static IReadOnlyList<string> Validate(IReadOnlyList<WordRow> table, IReadOnlyList<LevelPlan> plan)
    {
        var problems = new List<string>();
        var byWord = table.ToDictionary(r => r.English, StringComparer.OrdinalIgnoreCase);
        var seen = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (var n = 0; n < plan.Count; n++)
        {
            foreach (var word in plan[n].Words)
            {
                if (!byWord.TryGetValue(word, out var row))
                {
                    problems.Add($"level {n}: not in the table: {word}");
                }
                else if (!seen.TryAdd(word, n))
                {
                    problems.Add($"level {n}: {word} is already in level {seen[word]}");
                }
                else if (n < FirstFlagLevel && Flags.IsFlag(row.Picture))
                {
                    problems.Add($"level {n}: the flag {word} comes before level {FirstFlagLevel}");
                }
            }
        }

        CheckRamp(plan, problems);
        if (problems.Count == 0)
        {
            CheckLengths(plan.Select(l => l.Words.Select(w => byWord[w])).ToList(), problems);
        }

        return problems;
    }

    private static void CheckRamp(IReadOnlyList<LevelPlan> plan, List<string> problems)
    {
        if (plan.Count == 0 || plan[0].Words.Count != FirstLevelWords || plan[^1].Words.Count != LastLevelWords)
        {
            problems.Add($"the first level wants {FirstLevelWords} words and the last {LastLevelWords}");
        }

        for (var n = 1; n < plan.Count; n++)
        {
            if (plan[n].Words.Count < plan[n - 1].Words.Count)
            {
                problems.Add($"level {n}: {plan[n].Words.Count} words, fewer than level {n - 1} before it");
            }
        }
    }

    private static void CheckLengths(IReadOnlyList<IEnumerable<WordRow>> levels, List<string> problems)
    {
        var means = levels.Chunk(Block)
            .Select(block => block.SelectMany(rows => rows).SelectMany(r => r.Words).Average(w => w.Length))
            .ToList();
        for (var b = 1; b < means.Count; b++)
        {
            if (means[b] < means[b - 1] - LengthDip)
            {
                problems.Add($"levels from {b * Block}: mean word length {means[b]:F2}, down from {means[b - 1]:F2}");
            }
        }

        if (means.Count > 1 && means[^1] <= means[0])
        {
            problems.Add($"the last levels' words ({means[^1]:F2} letters) are no longer than the first levels' ({means[0]:F2})");
        }
    }
}
