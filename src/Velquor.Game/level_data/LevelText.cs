namespace Velquor.Game;

/// <summary>Picks one language's words out of an unscrambled level text.</summary>
public static class LevelText
{
    /// <summary>
    /// Appends, for every LF-separated line holding the short key, the line without that key,
    /// trimmed; then, on the line as it now stands, the same for the long key. Keys count
    /// anywhere in a line; empty results are appended like any other.
    /// </summary>
    public static void AppendWords(string plainText, string shortKey, string longKey, List<string> words)
    {
        foreach (var piece in plainText.Split('\n'))
        {
            var line = piece;
            if (line.Contains(shortKey, StringComparison.Ordinal))
            {
                line = line.Replace(shortKey, "", StringComparison.Ordinal).Trim();
                words.Add(line);
            }

            if (line.Contains(longKey, StringComparison.Ordinal))
            {
                line = line.Replace(longKey, "", StringComparison.Ordinal).Trim();
                words.Add(line);
            }
        }
    }
}
