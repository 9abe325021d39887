using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>
/// The themes' names in the seven languages (themes.tsv: the theme as levels.txt writes it, then
/// its name in en, fr, ru, es, pt, de, it), written beside each level's folders as theme.txt in
/// the word files' key-line form, plain: "e:farm animals", "f:animaux de la ferme", ...
/// </summary>
public static class ThemeNames
{
    public const string FileName = "themes.tsv";

    public static IReadOnlyDictionary<string, IReadOnlyList<string>> Read(string file)
    {
        var names = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var (line, fields) in TsvFile.Read(file))
        {
            if (fields.Length != 1 + Languages.Count || fields.Skip(1).Any(n => n.Trim().Length == 0 || n.Length > LevelTheme.MaxLength) || !names.TryAdd(fields[0], fields[1..]))
            {
                throw TsvFile.Error(file, line, $"want: theme, then its name in the seven languages, each at most {LevelTheme.MaxLength} characters; each theme once");
            }
        }

        return names;
    }

    public static IEnumerable<string> Missing(IReadOnlyList<LevelPlan> plan, IReadOnlyDictionary<string, IReadOnlyList<string>> names) =>
        plan.Select((level, n) => (level.Theme, n)).Where(l => !names.ContainsKey(l.Theme)).Select(l => $"level {l.n}: the theme \"{l.Theme}\" has no names in {FileName}");

    public static string File(IReadOnlyList<string> names) =>
        string.Join('\n', names.Select((name, i) => Translation.langKey[i] + name));
}
