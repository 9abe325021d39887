using System.Globalization;
using System.Text;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>How typed letters compare with tile labels: exactly, or with accents and marks set aside.</summary>
public static class LetterMatch
{
    /// <summary>Upper-cased as the tiles are labelled.</summary>
    public static string Typed(string text) => TextServices.Upper(text);

    /// <summary>The letters typed as two: ẞ as SS, and the ligatures of French (œuf typed oeuf) and of borrowed words.</summary>
    private static readonly (string Letter, string Typed)[] TypedAsTwo = [("ẞ", "SS"), ("Œ", "OE"), ("Æ", "AE")];

    /// <summary>German's umlauts as a keyboard without them writes them: Ä, Ö, Ü as AE, OE, UE.</summary>
    private static readonly (string Letter, string Typed)[] UmlautsAsTwo = [("Ä", "AE"), ("Ö", "OE"), ("Ü", "UE")];

    /// <summary>
    /// The ways a tile label (in capitals) may be typed, folded: without its accents, and with its
    /// umlauts written out (LÖ as LO or LOE).
    /// </summary>
    public static IReadOnlyList<string> Spellings(string label)
    {
        var plain = Fold(label);
        var written = label;
        foreach (var (letter, typed) in UmlautsAsTwo)
        {
            written = written.Replace(letter, typed, StringComparison.Ordinal);
        }

        written = Fold(written);
        return written == plain ? [plain] : [plain, written];
    }

    /// <summary>Whether what is typed spells the whole label, exactly or in one of its spellings.</summary>
    public static bool Spells(string label, string typed) =>
        label == typed || Spellings(label).Contains(Fold(typed));

    /// <summary>Whether what is typed begins the label, exactly or in one of its spellings.</summary>
    public static bool Begins(string label, string typed) =>
        label.StartsWith(typed, StringComparison.Ordinal) || Spellings(label).Any(s => s.StartsWith(Fold(typed), StringComparison.Ordinal));

    /// <summary>Whether the label could still take what is typed and more letters (SS typed for ẞ, OE for Ö).</summary>
    public static bool WantsMore(string label, string typed)
    {
        var folded = Fold(typed);
        return Spellings(label).Any(s => s.Length > folded.Length && s.StartsWith(folded, StringComparison.Ordinal));
    }

    /// <summary>The text without its accents (É becomes E, Ё becomes Е), with ẞ, Œ and Æ written as SS, OE and AE.</summary>
    public static string Fold(string text)
    {
        var decomposed = text.Normalize(NormalizationForm.FormD);
        var kept = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
            {
                kept.Append(c);
            }
        }

        var folded = kept.ToString().Normalize(NormalizationForm.FormC);
        foreach (var (letter, typed) in TypedAsTwo)
        {
            folded = folded.Replace(letter, typed, StringComparison.Ordinal);
        }

        return folded;
    }
}
