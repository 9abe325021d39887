namespace Velquor.Authoring;

/// <summary>The committed word table (words.tsv): picture, emoji, then the word in en, fr, ru, es, pt, de, it.</summary>
public static class WordTable
{
    private static readonly string Header = "# picture\temoji\t" + string.Join('\t', Languages.Codes);

    public static void Write(string file, IEnumerable<WordRow> rows)
    {
        var lines = rows.Select(r => r.Picture + "\t" + PictureRef.Emoji(r.Picture) + "\t" + string.Join('\t', r.Words));
        File.WriteAllLines(file, [Header, .. lines]);
    }

    public static IReadOnlyList<WordRow> Read(string file)
    {
        var rows = new List<WordRow>();
        foreach (var (line, fields) in TsvFile.Read(file))
        {
            if (fields.Length != 2 + Languages.Count)
            {
                throw TsvFile.Error(file, line, "want: picture, emoji and seven words");
            }

            rows.Add(new WordRow(fields[0], fields[2..]));
        }

        return rows;
    }
}
