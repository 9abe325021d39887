using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Velquor.Authoring;

/// <summary>
/// The flag emoji and their names: a territory with a two-letter code is shown by the pair of
/// regional indicator letters of that code, and named by its CLDR territory name.
/// </summary>
public static partial class Flags
{
    private const int RegionalIndicatorA = 0x1F1E6;

    public static bool IsFlag(string picture) =>
        picture.Split('-') is [var first, var second] && IsIndicator(first) && IsIndicator(second);

    public static string Of(string territory) =>
        string.Concat(territory.Select(letter => new Rune(RegionalIndicatorA + letter - 'A').ToString()));

    public static IEnumerable<(string Flag, string Name)> Read(string file, string locale)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var territories = document.RootElement.GetProperty("main").GetProperty(locale).GetProperty("localeDisplayNames").GetProperty("territories");
        return territories.EnumerateObject()
            .Where(t => TwoLetters().IsMatch(t.Name))
            .Select(t => (Of(t.Name), t.Value.GetString() ?? ""))
            .ToList();
    }

    private static bool IsIndicator(string code) =>
        int.TryParse(code, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var value)
        && value is >= RegionalIndicatorA and < RegionalIndicatorA + 26;

    [GeneratedRegex("^[A-Z]{2}$")]
    private static partial Regex TwoLetters();
}
