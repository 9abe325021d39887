namespace Velquor.Authoring;

/// <summary>
/// What the plan is checked against besides the table: the flags a player can tell apart
/// (flags.tsv: picture, emoji, English name, tier A, B or C, the English names of the flags it is
/// taken for) and the pictures a player could call by one word (near-duplicates.tsv: the English
/// words of such a group, then why), none of which may share a level.
/// </summary>
public sealed record PlanRules(IReadOnlyDictionary<string, FlagTier> Flags, IReadOnlyList<IReadOnlyList<string>> NearDuplicates)
{
    public const string FlagsFile = "flags.tsv";
    public const string NearDuplicatesFile = "near-duplicates.tsv";

    public static readonly PlanRules None = new(new Dictionary<string, FlagTier>(), []);

    public static PlanRules Read(string words)
    {
        var flagsFile = Path.Combine(words, FlagsFile);
        var flags = new Dictionary<string, FlagTier>(StringComparer.Ordinal);
        foreach (var (line, fields) in TsvFile.Read(flagsFile))
        {
            if (fields.Length is < 4 or > 5 || fields[3] is not ("A" or "B" or "C") || !flags.TryAdd(fields[0], new FlagTier(fields[2], fields[3][0], Names(fields.ElementAtOrDefault(4)))))
            {
                throw TsvFile.Error(flagsFile, line, "want: picture, emoji, English name, tier A, B or C, the names it is taken for; each flag once");
            }
        }

        var groupsFile = Path.Combine(words, NearDuplicatesFile);
        var groups = new List<IReadOnlyList<string>>();
        foreach (var (line, fields) in TsvFile.Read(groupsFile))
        {
            var group = fields[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length != 2 || group.Length < 2)
            {
                throw TsvFile.Error(groupsFile, line, "want: two or more English words, then why a player takes them for one");
            }

            groups.Add(group);
        }

        return new PlanRules(flags, groups);
    }

    private static string[] Names(string? list) =>
        list is null ? [] : list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

/// <summary>A flag's name, how well players know it (A every player, B most, C few) and the flags it is taken for.</summary>
public sealed record FlagTier(string English, char Tier, IReadOnlyList<string> LooksLike);
