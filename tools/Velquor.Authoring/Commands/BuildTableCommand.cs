namespace Velquor.Authoring;

/// <summary>Builds WORDS/words.tsv from the CLDR packages (annotations and territory names) and WORDS' review list.</summary>
public static class BuildTableCommand
{
    public static int Run(string package, string words)
    {
        var (rows, problems) = TableBuilder.Build(CldrAnnotations.Load(package), ReviewList.Load(words));
        if (problems.Count == 0)
        {
            WordTable.Write(Path.Combine(words, "words.tsv"), rows);
            Console.WriteLine($"{rows.Count} rows written to {Path.Combine(words, "words.tsv")}");
        }

        return Report.Problems(problems);
    }
}
