namespace Velquor.Authoring;

/// <summary>One locale's CLDR annotation of one emoji: its short name and its keywords.</summary>
public sealed record Annotation(string ShortName, IReadOnlyList<string> Keywords)
{
    /// <summary>Whether the word is the short name or one of the keywords, ignoring case.</summary>
    public bool Offers(string word) =>
        string.Equals(ShortName, word, StringComparison.OrdinalIgnoreCase)
        || Keywords.Any(k => string.Equals(k, word, StringComparison.OrdinalIgnoreCase));
}
