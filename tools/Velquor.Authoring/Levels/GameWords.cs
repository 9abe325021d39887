namespace Velquor.Authoring;

/// <summary>
/// Where each word of the game stands, per language, keyed as the tiles show it: upper-cased in the
/// language's culture and in the invariant culture, so that words that differ only in case, or
/// that meet only under one of the two upper-casings, count as the same word.
/// </summary>
public sealed class GameWords
{
    private readonly Dictionary<string, string>[] places =
        Enumerable.Range(0, Languages.Count).Select(_ => new Dictionary<string, string>(StringComparer.Ordinal)).ToArray();

    public void Add(int language, string word, string place, List<string> problems)
    {
        var keys = new[] { word.ToUpper(Languages.Culture(language)), word.ToUpperInvariant() }.Distinct();
        foreach (var key in keys)
        {
            if (!places[language].TryAdd(key, place))
            {
                problems.Add($"{place}: {Languages.Codes[language]} word {key} more than once, also in {places[language][key]}");
                return;
            }
        }
    }
}
