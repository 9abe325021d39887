namespace Velquor.Authoring;

/// <summary>
/// The committed level plan (levels.txt): one level a line, in order from level 0, written as
/// "theme: word word ..." with the English words of the table rows the level shows.
/// </summary>
public sealed record LevelPlan(string Theme, IReadOnlyList<string> Words)
{
    public static IReadOnlyList<LevelPlan> Read(string file)
    {
        var levels = new List<LevelPlan>();
        foreach (var (line, fields) in TsvFile.Read(file))
        {
            var parts = fields[0].Split(':', 2);
            if (fields.Length != 1 || parts.Length != 2)
            {
                throw TsvFile.Error(file, line, "want: theme: word word ...");
            }

            levels.Add(new LevelPlan(parts[0].Trim(), parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        }

        return levels;
    }
}
