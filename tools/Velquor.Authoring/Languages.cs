using System.Globalization;

namespace Velquor.Authoring;

/// <summary>The seven languages in the game's order: CLDR locale, table column and upper-casing culture.</summary>
public static class Languages
{
    /// <summary>CLDR locale names, indexed like the game's language index.</summary>
    public static readonly string[] Codes = ["en", "fr", "ru", "es", "pt", "de", "it"];

    public static int Count => Codes.Length;

    public static int IndexOf(string code)
    {
        var index = Array.IndexOf(Codes, code);
        return index >= 0 ? index : throw new FormatException($"unknown language: {code}");
    }

    public static CultureInfo Culture(int index) => CultureInfo.GetCultureInfo(Codes[index]);
}
