using System.Text.Json;

namespace Velquor.Authoring;

/// <summary>
/// Reads the names of the seven languages from two CLDR packages in one node_modules folder: the
/// emoji annotations of cldr-annotations-full (annotations/&lt;locale&gt;/annotations.json), and from
/// cldr-localenames-full the territory names, which name the flag emoji. An emoji sequence is kept
/// when every language annotates it; skin-tone variants are not in the source.
/// </summary>
public sealed class CldrAnnotations
{
    public const string AnnotationsPackage = "cldr-annotations-full";
    public const string LocaleNamesPackage = "cldr-localenames-full";
    private readonly Dictionary<string, Annotation>[] byLanguage;

    private CldrAnnotations(Dictionary<string, Annotation>[] byLanguage, IReadOnlyList<string> pictures)
    {
        this.byLanguage = byLanguage;
        Pictures = pictures;
    }

    /// <summary>Emoji annotated in every language, in the English file's order, the flags last.</summary>
    public IReadOnlyList<string> Pictures { get; }

    public Annotation Of(string picture, int language) => byLanguage[language][picture];

    public static CldrAnnotations Load(string modulesFolder)
    {
        var byLanguage = Languages.Codes.Select(code =>
        {
            var names = ReadAnnotations(Path.Combine(modulesFolder, AnnotationsPackage, "annotations", code, "annotations.json"));
            foreach (var (flag, name) in Flags.Read(Path.Combine(modulesFolder, LocaleNamesPackage, "main", code, "territories.json"), code))
            {
                names[flag] = new Annotation(name, []);
            }

            return names;
        }).ToArray();
        var pictures = byLanguage[0].Keys
            .Where(IsPicture)
            .Where(p => byLanguage.All(d => d.ContainsKey(p)))
            .ToArray();
        return new CldrAnnotations(byLanguage, pictures);
    }

    /// <summary>An emoji rather than a letter or a sign of running text: it starts at U+2000 or later.</summary>
    private static bool IsPicture(string key) => char.ConvertToUtf32(key, 0) >= 0x2000;

    private static Dictionary<string, Annotation> ReadAnnotations(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var entries = document.RootElement.GetProperty("annotations").GetProperty("annotations");
        var result = new Dictionary<string, Annotation>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            if (!entry.Value.TryGetProperty("tts", out var tts))
            {
                continue;
            }

            var keywords = entry.Value.TryGetProperty("default", out var words)
                ? words.EnumerateArray().Select(w => w.GetString() ?? "").ToArray()
                : [];
            result[entry.Name] = new Annotation(tts[0].GetString() ?? "", keywords);
        }

        return result;
    }
}
