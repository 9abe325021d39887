/*
 * Streams rows lazily, each paired with its line number for callers' error messages.
 */
namespace Velquor.Authoring;

/// <summary>Tab-separated text: blank lines and lines starting with '#' are skipped.</summary>
public static class TsvFile
{
    public static IEnumerable<(int Line, string[] Fields)> Read(string file)
    {
        var number = 0;
        foreach (var line in File.ReadLines(file))
        {
            // Counted before the skip, so a row after two comment lines is numbered 3.
            number++;
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            yield return (number, line.Split('\t'));
        }
    }

    /// <summary>
    /// Only builds the exception; the caller throws it.
    /// </summary>
    public static FormatException Error(string file, int line, string message) => new($"{file}:{line}: {message}");
}
