using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// A level's theme name, from Level_n/theme.txt: plain UTF-8 text in the word files' key-line
/// form, one line a language ("e:farm animals", "f:animaux de la ferme", ...). A file that is
/// missing or damaged, or lacks the language, leaves the level without a name in that language,
/// with one log line for the run; the English name stands in for a language the file lacks.
/// </summary>
public static class LevelTheme
{
    public const string FileName = "theme";

    /// <summary>The longest name read; anything longer is taken for damage.</summary>
    public const int MaxLength = 60;

    private const int English = 0;

    public static string Path(int level) => "Level_" + level + "/";

    /// <summary>The theme of the level in the language, or "" when it has none there.</summary>
    public static string Name(ResourceStore store, int level, int language, GameLog log) =>
        LevelCatalog.Of(store, null)?.Theme(level, language)
        ?? store.Remember($"level theme {level} {language}", () => Read(store, level, language, log));

    /// <summary>The name the level's file gives the language itself, or null when it gives none or cannot be read; nothing is logged.</summary>
    public static string? OwnName(ResourceStore store, int level, int language) =>
        store.LoadTexts(Path(level)).FirstOrDefault(t => t.Name == FileName) is { Fault: TextFault.None } file ? NameIn(file.Text, language) : null;

    private static string Read(ResourceStore store, int level, int language, GameLog log)
    {
        var file = store.LoadTexts(Path(level)).FirstOrDefault(t => t.Name == FileName);
        var where = System.IO.Path.Join(store.FolderPath(Path(level)), FileName + ".txt");
        if (file is null || file.Fault != TextFault.None)
        {
            log.Error($"{where}: {Fault(file?.Fault)}; level {level + 1} shows no theme");
            return "";
        }

        if (NameIn(file.Text, language) is { } name)
        {
            return name;
        }

        var fallback = language == English ? null : NameIn(file.Text, English);
        log.Error(fallback is null
            ? $"{where}: no {Translation.langKey[language]} theme; level {level + 1} shows none"
            : $"{where}: no {Translation.langKey[language]} theme; level {level + 1} shows the English one");
        return fallback ?? "";
    }

    /// <summary>The one name the text gives the language, or null when it gives none, several, or one that is no plain line of text.</summary>
    private static string? NameIn(string text, int language)
    {
        var found = new List<string>();
        LevelText.AppendWords(text, Translation.langKey[language], Translation.langKey2[language], found);
        return found is [var name] && name.Length is > 0 and <= MaxLength && !name.Any(c => char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD')
            ? name
            : null;
    }

    private static string Fault(TextFault? fault) => fault switch
    {
        null => "missing",
        TextFault.Folder => "a folder, no text file",
        TextFault.TooLarge => $"larger than {ResourceStore.MaxTextBytes} bytes",
        TextFault.NotText => "no UTF-8 text",
        _ => "not readable",
    };
}
