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
