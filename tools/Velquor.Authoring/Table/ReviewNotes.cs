namespace Velquor.Authoring;

/// <summary>
/// The readers' review (review.tsv): picture, emoji, language, word, and why the word stands. A
/// note holds only while the table still has that word for that picture, so that a changed word
/// is looked at again.
/// </summary>
public static class ReviewNotes
{
    public const string FileName = "review.tsv";

    public static IReadOnlyList<string> Check(IReadOnlyList<WordRow> table, string file)
    {
        var byPicture = table.ToDictionary(r => r.Picture, StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var (line, fields) in TsvFile.Read(file))
        {
            if (fields.Length != 5 || fields[4].Length == 0)
            {
                problems.Add($"{file}:{line}: want: picture, emoji, language, word, why it stands");
                continue;
            }

            var language = Languages.IndexOf(fields[2]);
            if (!byPicture.TryGetValue(fields[0], out var row) || row.Words[language] != fields[3])
            {
                problems.Add($"{file}:{line}: the table has no {fields[2]} word \"{fields[3]}\" for {fields[0]}: review it again");
            }
        }

        return problems;
    }
}
