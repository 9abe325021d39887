/*
 * Builds a word table from files written for each case and checks the rainbow's word and the
 * problems reported. The constructor lays out the CLDR folder with the same names for each
 * language; the test then adds the review files, which must exist before ReviewList.Load reads
 * them. TableBuilder.Build joins the two, and its rows and problems are compared with the case.
 * Everything lies under one temporary folder that Dispose deletes.
 */
using System.Text.Json;
using Velquor.Authoring;

namespace Velquor.Tests.Content;

/// <summary>
/// The word table built from a tiny CLDR folder (the rainbow and the umbrella, named by phrases
/// in most languages) and a review list that picks the words.
/// </summary>
public sealed class TableBuilderTests : IDisposable
{
    private const string Rainbow = "1F308", Umbrella = "2602";
    private readonly string folder = Directory.CreateTempSubdirectory("velquor-cldr-").FullName;

    public TableBuilderTests()
    {
        // All languages get the same names, so a case can choose any language and still know what
        // CLDR offers: arc-en-ciel is among the names, радуга and Regenbogen are not.
        foreach (var code in Languages.Codes)
        {
            var annotations = new Dictionary<string, object>
            {
                ["🌈"] = new { tts = new[] { "rainbow" }, @default = new[] { "arc-en-ciel", "rainbow" } },
                ["☂"] = new { tts = new[] { "open umbrella" }, @default = new[] { "umbrella", "parapluie" } },
            };
            Write(Path.Combine(CldrAnnotations.AnnotationsPackage, "annotations", code, "annotations.json"), new { annotations = new { annotations } });
            // The language code is itself a key in this file, which an anonymous type cannot
            // express, so a dictionary holds it. The territories stay empty, as no flag is tested.
            Write(Path.Combine(CldrAnnotations.LocaleNamesPackage, "main", code, "territories.json"),
                new { main = new Dictionary<string, object> { [code] = new { localeDisplayNames = new { territories = new { } } } } });
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("fr", "arc-en-ciel", "", "arcenciel", "")]
    [InlineData("ru", "радуга", "", "радуга", "is not among the CLDR names and review.tsv does not say why it stands")]
    [InlineData("ru", "радуга", "радуга", "радуга", "")]
    [InlineData("de", "Regen bogen", "Regenbogen", "Regenbogen", "")]
    public void A_chosen_word_is_typed_without_spaces_and_hyphens_and_stands_only_among_CLDR_names_or_with_a_note(
        string language, string choice, string noted, string word, string problem)
    {
        var review = Path.Combine(folder, "words");
        Directory.CreateDirectory(review);
        File.WriteAllLines(Path.Combine(review, "left-out.tsv"), [$"{Umbrella}\t☂\tno single word everywhere"]);
        File.WriteAllLines(Path.Combine(review, "choices.tsv"), [$"{Rainbow}\t🌈\t{language}\t{choice}"]);
        // Without a note the file is still written, but empty. The note for Regen bogen names
        // Regenbogen, so notes are matched with the word as typed, after spaces are gone.
        File.WriteAllLines(Path.Combine(review, ReviewNotes.FileName), noted.Length == 0 ? [] : [$"{Rainbow}\t🌈\t{language}\t{noted}\tthe word a native says first"]);

        var (rows, problems) = TableBuilder.Build(CldrAnnotations.Load(folder), ReviewList.Load(review));

        // The chosen word is in the row even where a problem is reported, so a doubtful choice is
        // flagged and not dropped.
        Assert.Equal(word, rows.Single(r => r.Picture == Rainbow).Words[Languages.IndexOf(language)]);
        if (problem.Length == 0)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }

    private void Write(string relative, object value)
    {
        var file = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonSerializer.Serialize(value));
    }
}
