using System.Globalization;

namespace Velquor.Engine;

public static class TextServices
{
    /// <summary>
    /// Culture-aware upper-casing in the current culture; the sharp s, which the culture leaves in
    /// lower case, becomes its capital ẞ, so that a word in capitals holds no lower-case letter.
    /// </summary>
    public static string Upper(string text) => text.ToUpper(CultureInfo.CurrentCulture).Replace('ß', 'ẞ');
}
