using System.Globalization;
using System.Text;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>How typed letters compare with tile labels: exactly, or with accents and marks set aside.</summary>
public static class LetterMatch
{
    /// <summary>Upper-cased in the current culture, as the tiles are labelled.</summary>
    public static string Typed(string text) => TextServices.Upper(text);

    /// <summary>The text without its accents (É becomes E, Ё becomes Е), and ẞ written as SS.</summary>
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

        return kept.ToString().Normalize(NormalizationForm.FormC).Replace("ẞ", "SS", StringComparison.Ordinal);
    }
}
