using System.Globalization;
using System.Text.Json;

namespace Velquor.Authoring;

/// <summary>
/// An emoji set in the Iconify JSON form (icons.json: each icon's SVG body, its size or the set's;
/// aliases naming another icon; chars.json: code points, lower-case hexadecimal joined by '-', to
/// icon names). An icon is given as a document of its own.
/// </summary>
public sealed class IconSet
{
    private const string SvgNamespace = "http://www.w3.org/2000/svg";
    private readonly Dictionary<string, string> documents;

    private IconSet(Dictionary<string, string> documents) => this.documents = documents;

    public static IconSet Read(string iconsFile)
    {
        using var icons = JsonDocument.Parse(File.ReadAllText(iconsFile));
        using var chars = JsonDocument.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(iconsFile)!, "chars.json")));
        var root = icons.RootElement;
        var width = Size(root, "width", 16);
        var height = Size(root, "height", 16);
        var bodies = root.GetProperty("icons");
        var aliases = root.TryGetProperty("aliases", out var a) ? a : default;

        var documents = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in chars.RootElement.EnumerateObject())
        {
            if (Icon(bodies, aliases, entry.Value.GetString() ?? "") is { } icon)
            {
                var (w, h) = (Size(icon, "width", width), Size(icon, "height", height));
                documents.TryAdd(Reference(entry.Name), $"<svg xmlns=\"{SvgNamespace}\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\">{icon.GetProperty("body").GetString()}</svg>");
            }
        }

        return new IconSet(documents);
    }

    /// <summary>The emoji as an SVG document, or null when the set lacks it.</summary>
    /// <param name="reference">The code points as <see cref="PictureRef"/> writes them (no FE0F).</param>
    public string? Fragment(string reference) => documents.GetValueOrDefault(reference);

    /// <summary>The icon of that name, through an alias that only names its parent; none for an alias that turns or flips it.</summary>
    private static JsonElement? Icon(JsonElement bodies, JsonElement aliases, string name)
    {
        if (bodies.TryGetProperty(name, out var icon))
        {
            return icon;
        }

        return aliases.ValueKind == JsonValueKind.Object && aliases.TryGetProperty(name, out var alias)
            && alias.EnumerateObject().All(p => p.Name == "parent") && bodies.TryGetProperty(alias.GetProperty("parent").GetString() ?? "", out var parent)
            ? parent
            : null;
    }

    private static int Size(JsonElement element, string name, int otherwise) =>
        element.TryGetProperty(name, out var value) ? value.GetInt32() : otherwise;

    private static string Reference(string codes) =>
        string.Join('-', codes.Split('-').Where(p => !p.Equals("fe0f", StringComparison.OrdinalIgnoreCase)).Select(p => p.ToUpper(CultureInfo.InvariantCulture)));
}
