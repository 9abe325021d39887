namespace Velquor.Authoring;

/// <summary>
/// Checks the level plan against the word table: every word is a table row shown in one level
/// only; the ramp holds (eight words in the first level, twenty in the last, never fewer than the
/// level before, and the words grow longer: the mean length of a block of ten levels falls at most
/// a little below the block before it and ends above the first); no flag comes before
/// <see cref="FirstFlagLevel"/>; the flags are few and known (tier A or B, no two a player takes
/// for each other anywhere in the game, at most <see cref="MaxFlagsPerLevel"/> on a level, a level
/// mostly of flags never after another such level nor among the last <see cref="FlagFreeEnd"/>);
/// and no two pictures of one near-duplicate group share a level.
/// </summary>
public static class PlanValidator
{
    public const int FirstLevelWords = 8;
    public const int LastLevelWords = 20;
    public const int FirstFlagLevel = 20;
    public const int Block = 10;
    public const double LengthDip = 0.5;
    public const int MaxFlags = 55;
    public const int MaxFlagsPerLevel = 8;
    public const int FlagFreeEnd = 5;

    public static IReadOnlyList<string> Validate(IReadOnlyList<WordRow> table, IReadOnlyList<LevelPlan> plan) =>
        Validate(table, plan, PlanRules.None);

    public static IReadOnlyList<string> Validate(IReadOnlyList<WordRow> table, IReadOnlyList<LevelPlan> plan, PlanRules rules)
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
        CheckNearDuplicates(plan, rules, problems);
        if (problems.Count == 0)
        {
            CheckFlags(plan.Select(l => l.Words.Select(w => byWord[w]).ToList()).ToList(), rules, problems);
        }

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

    private static void CheckNearDuplicates(IReadOnlyList<LevelPlan> plan, PlanRules rules, List<string> problems)
    {
        for (var n = 0; n < plan.Count; n++)
        {
            var words = plan[n].Words.ToHashSet(StringComparer.OrdinalIgnoreCase);
            foreach (var group in rules.NearDuplicates)
            {
                var together = group.Where(words.Contains).ToList();
                if (together.Count > 1)
                {
                    problems.Add($"level {n}: {string.Join(" and ", together)} look alike and share the level");
                }
            }
        }
    }

    private static void CheckFlags(IReadOnlyList<List<WordRow>> levels, PlanRules rules, List<string> problems)
    {
        var inGame = levels.SelectMany(l => l).Where(r => Flags.IsFlag(r.Picture)).ToList();
        var names = inGame.Select(r => r.English).ToHashSet(StringComparer.OrdinalIgnoreCase);
        if (inGame.Count > MaxFlags)
        {
            problems.Add($"{inGame.Count} flags in the game, at most {MaxFlags}");
        }

        foreach (var row in inGame)
        {
            if (!rules.Flags.TryGetValue(row.Picture, out var flag))
            {
                problems.Add($"the flag {row.English} is not on the list of flags players know ({PlanRules.FlagsFile})");
                continue;
            }

            if (flag.Tier is not ('A' or 'B'))
            {
                problems.Add($"the flag {row.English} is not one that most players know (tier A or B in {PlanRules.FlagsFile})");
                continue;
            }

            problems.AddRange(flag.LooksLike.Where(names.Contains).Select(other => $"the flag {row.English} is taken for {other}, also in the game"));
        }

        var mostlyFlags = levels.Select(l => 2 * l.Count(r => Flags.IsFlag(r.Picture)) > l.Count).ToList();
        for (var n = 0; n < levels.Count; n++)
        {
            var flags = levels[n].Count(r => Flags.IsFlag(r.Picture));
            if (flags > MaxFlagsPerLevel)
            {
                problems.Add($"level {n}: {flags} flags, at most {MaxFlagsPerLevel}");
            }

            if (mostlyFlags[n] && n > 0 && mostlyFlags[n - 1])
            {
                problems.Add($"level {n}: mostly flags, right after level {n - 1}, also mostly flags");
            }

            if (mostlyFlags[n] && n >= levels.Count - FlagFreeEnd)
            {
                problems.Add($"level {n}: mostly flags, among the last {FlagFreeEnd} levels");
            }
        }
    }
}
