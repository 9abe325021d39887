using System.Globalization;
using System.Text.RegularExpressions;
using Velquor.Authoring;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Tests.Support;

namespace Velquor.Tests.Content;

/// <summary>The font is baked with a chosen set of characters; one left out is drawn as '?'.</summary>
public partial class FontCoverageTests
{
    [Fact]
    public void Every_character_of_the_words_and_of_the_game_texts_is_baked_into_the_font()
    {
        var baked = Codepoints.All().ToHashSet();
        // A baked small letter says nothing of its capital, so both spellings are checked.
        var words = WordTable.Read(Path.Combine(Fixtures.RepositoryRoot, "content", "words", "words.tsv"))
            .SelectMany(row => row.Words.SelectMany(word => new[] { (Where: row.Picture, Text: word), (Where: row.Picture, Text: TextServices.Upper(word)) }));
        var literals = new[] { "Velquor.Game", "Velquor.Desktop" }
            .SelectMany(project => Directory.EnumerateFiles(Path.Combine(Fixtures.RepositoryRoot, "src", project), "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => Literal().Matches(File.ReadAllText(file)).Select(m => (Where: Path.GetFileName(file), Text: Unescape(m.Groups[1].Value))));

        var missing = words.Concat(literals)
            .SelectMany(text => text.Text.EnumerateRunes().Where(r => r.Value > 0x7E && !baked.Contains(r.Value)).Select(r => $"{r} (U+{r.Value:X4}) in {text.Where}"))
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// Two escapes that form a surrogate pair become two chars here, which EnumerateRunes then
    /// reads as one character.
    /// </summary>
    private static string Unescape(string literal) =>
        Escape().Replace(literal, m => ((char)int.Parse(m.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToString());

    /// <summary>
    /// A backslash takes the next character with it, so an escaped quote does not end the text. A
    /// line break does stop the match, so a stray quote cannot pair with one on a later line.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex("\\\\u([0-9A-Fa-f]{4})")]
    private static partial Regex Escape();
}
