namespace Velquor.Authoring;

/// <summary>
/// Builds the word table from the CLDR annotations and the review list: every single-code-point
/// emoji not left out, with the short name or the chosen word in each language (as written, a
/// compound without its spaces and hyphens), kept only when all seven are words of the game. The
/// review list must refer to real entries, and a chosen word must be among the CLDR names or have
/// a note in review.tsv.
/// </summary>
public static class TableBuilder
{
    public static (IReadOnlyList<WordRow> Rows, IReadOnlyList<string> Problems) Build(CldrAnnotations source, ReviewList review)
    {
        var problems = new List<string>();
        var known = source.Pictures.Select(PictureRef.Of).ToHashSet(StringComparer.Ordinal);
        problems.AddRange(review.LeftOut.Where(p => !known.Contains(p)).Select(p => $"left out but not in the source: {p}"));
        problems.AddRange(review.Choices.Where(c => !known.Contains(c.Picture) || review.IsLeftOut(c.Picture))
            .Select(c => $"choice for a picture not in the table: {c.Picture}"));

        var rows = new List<WordRow>();
        foreach (var emoji in source.Pictures)
        {
            var picture = PictureRef.Of(emoji);
            if (review.IsLeftOut(picture))
            {
                continue;
            }

            var words = Enumerable.Range(0, Languages.Count).Select(i => WordFor(source.Of(emoji, i), review, picture, i, problems)).ToArray();
            if (words.All(WordRules.IsWord))
            {
                rows.Add(new WordRow(picture, words));
            }
        }

        problems.AddRange(rows.GroupBy(r => r.English, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1)
            .Select(g => $"English word in more than one row: {g.Key} ({string.Join(", ", g.Select(r => r.Picture))})"));
        return (rows, problems);
    }

    private static string WordFor(Annotation annotation, ReviewList review, string picture, int language, List<string> problems)
    {
        if (review.Choice(picture, language) is not { } choice)
        {
            return annotation.ShortName;
        }

        var word = WordRules.Typed(choice);
        if (!annotation.Offers(choice) && !review.IsNoted(picture, language, word))
        {
            problems.Add($"{picture} {Languages.Codes[language]}: \"{choice}\" is not among the CLDR names and {ReviewNotes.FileName} does not say why it stands");
        }

        return word;
    }
}
