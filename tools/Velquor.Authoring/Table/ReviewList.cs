namespace Velquor.Authoring;

/// <summary>
/// The reviewed decisions over the CLDR source. left-out.tsv: picture, emoji, reason (an entry that
/// is no plain picture noun). choices.tsv: picture, emoji, language, word: the CLDR keyword taken
/// in place of the short name where the short name is a phrase or no plain noun, or a word CLDR
/// lacks where review.tsv says why it is the one a native says first.
/// </summary>
public sealed class ReviewList
{
    private readonly Dictionary<string, string> leftOut;
    private readonly Dictionary<(string Picture, int Language), string> choices;

    private readonly HashSet<(string Picture, int Language, string Word)> noted;

    private ReviewList(Dictionary<string, string> leftOut, Dictionary<(string, int), string> choices, HashSet<(string, int, string)> noted)
    {
        this.leftOut = leftOut;
        this.choices = choices;
        this.noted = noted;
    }

    /// <summary>Whether review.tsv says why the word stands for the picture in the language.</summary>
    public bool IsNoted(string picture, int language, string word) => noted.Contains((picture, language, word));

    public IEnumerable<string> LeftOut => leftOut.Keys;

    public IEnumerable<(string Picture, int Language)> Choices => choices.Keys;

    public bool IsLeftOut(string picture) => leftOut.ContainsKey(picture);

    public string? Choice(string picture, int language) => choices.GetValueOrDefault((picture, language));

    public static ReviewList Load(string folder)
    {
        var leftOutFile = Path.Combine(folder, "left-out.tsv");
        var leftOut = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (line, fields) in TsvFile.Read(leftOutFile))
        {
            if (fields.Length != 3 || !leftOut.TryAdd(fields[0], fields[2]))
            {
                throw TsvFile.Error(leftOutFile, line, "want: picture, emoji, reason; each picture once");
            }
        }

        var choicesFile = Path.Combine(folder, "choices.tsv");
        var choices = new Dictionary<(string, int), string>();
        foreach (var (line, fields) in TsvFile.Read(choicesFile))
        {
            if (fields.Length != 4 || !choices.TryAdd((fields[0], Languages.IndexOf(fields[2])), fields[3]))
            {
                throw TsvFile.Error(choicesFile, line, "want: picture, emoji, language, word; each picture and language once");
            }
        }

        var noted = TsvFile.Read(Path.Combine(folder, ReviewNotes.FileName))
            .Where(l => l.Fields.Length == 5 && l.Fields[4].Length > 0)
            .Select(l => (l.Fields[0], Languages.IndexOf(l.Fields[2]), l.Fields[3]))
            .ToHashSet();
        return new ReviewList(leftOut, choices, noted);
    }
}
