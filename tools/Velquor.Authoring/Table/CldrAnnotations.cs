using System.Text.Json;

namespace Velquor.Authoring;

/// <summary>
/// Reads the emoji annotations of the seven languages from the cldr-annotations-full package
/// (annotations/&lt;locale&gt;/annotations.json) and keeps the emoji that are one code point,
/// optionally followed by the emoji presentation selector.
/// </summary>
public sealed class CldrAnnotations
{
    private readonly Dictionary<string, Annotation>[] byLanguage;

    private CldrAnnotations(Dictionary<string, Annotation>[] byLanguage, IReadOnlyList<string> pictures)
    {
        this.byLanguage = byLanguage;
        Pictures = pictures;
    }

    /// <summary>Single-code-point emoji annotated in every language, in the English file's order.</summary>
    public IReadOnlyList<string> Pictures { get; }

    public Annotation Of(string picture, int language) => byLanguage[language][picture];

    public static CldrAnnotations Load(string packageFolder)
    {
        var byLanguage = Languages.Codes.Select(code => Read(Path.Combine(packageFolder, "annotations", code, "annotations.json"))).ToArray();
        var pictures = byLanguage[0].Keys
            .Where(IsSingleEmoji)
            .Where(p => byLanguage.All(d => d.ContainsKey(p)))
            .ToArray();
        return new CldrAnnotations(byLanguage, pictures);
    }

    private static bool IsSingleEmoji(string key)
    {
        var runes = key.EnumerateRunes().Where(r => r.Value != 0xFE0F).ToArray();
        return runes.Length == 1 && runes[0].Value >= 0x2000;
    }

    private static Dictionary<string, Annotation> Read(string file)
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
