using System.Text.RegularExpressions;

namespace Velquor.Authoring;

/// <summary>
/// An SVG sprite sheet: one root svg whose child svg elements are the emoji, each with its code
/// points as id ("1F9F3", "0023-FE0F-20E3"). A child is cut out as a document of its own.
/// </summary>
public sealed partial class SpriteSheet
{
    private const string SvgNamespace = "http://www.w3.org/2000/svg";
    private const string XlinkNamespace = "http://www.w3.org/1999/xlink";
    private readonly string text;
    private readonly Dictionary<string, Range> children;

    private SpriteSheet(string text, Dictionary<string, Range> children)
    {
        this.text = text;
        this.children = children;
    }

    public static SpriteSheet Read(string file) => Parse(File.ReadAllText(file));

    public static SpriteSheet Parse(string text)
    {
        var children = new Dictionary<string, Range>();
        var depth = 0;
        var start = 0;
        foreach (Match tag in SvgTag().Matches(text))
        {
            if (tag.Value.EndsWith("/>", StringComparison.Ordinal))
            {
                continue;
            }

            if (!tag.Value.StartsWith("</", StringComparison.Ordinal))
            {
                if (++depth == 2)
                {
                    start = tag.Index;
                }
            }
            else if (depth-- == 2)
            {
                var id = Id().Match(text, start, text.IndexOf('>', start) - start);
                if (id.Success)
                {
                    children.TryAdd(Reference(id.Groups[1].Value), start..(tag.Index + tag.Length));
                }
            }
        }

        return new SpriteSheet(text, children);
    }

    /// <summary>The emoji as a document of its own, or null when the sheet lacks it.</summary>
    /// <param name="reference">The code points as <see cref="PictureRef"/> writes them (no FE0F).</param>
    public string? Fragment(string reference)
    {
        if (!children.TryGetValue(reference, out var range))
        {
            return null;
        }

        // The children share the root's namespace declarations: a child on its own declares them.
        var fragment = text[range];
        var openTag = fragment[..fragment.IndexOf('>')];
        var declarations = (openTag.Contains("xmlns=", StringComparison.Ordinal) ? "" : $" xmlns=\"{SvgNamespace}\"")
            + (openTag.Contains("xmlns:xlink=", StringComparison.Ordinal) ? "" : $" xmlns:xlink=\"{XlinkNamespace}\"");
        return fragment.Insert("<svg".Length, declarations);
    }

    /// <summary>
    /// Whether every element the fragment refers to ("url(#id)", "href="#id"") is in it. Some of the
    /// sheet's emoji refer to gradients it dropped: the shapes filled with them are not drawn.
    /// </summary>
    public static bool IsWhole(string fragment)
    {
        var ids = Id().Matches(fragment).Select(m => m.Groups[1].Value).ToHashSet();
        return LocalReference().Matches(fragment).All(m => ids.Contains(m.Groups["id"].Value));
    }

    /// <summary>The sheet's ids keep the variation selector FE0F that picture references drop.</summary>
    private static string Reference(string id) => string.Join('-', id.Split('-').Where(p => !p.Equals("FE0F", StringComparison.OrdinalIgnoreCase)));

    [GeneratedRegex(@"</svg\s*>|<svg\b[^>]*>")]
    private static partial Regex SvgTag();

    [GeneratedRegex(@"\sid=""([^""]+)""")]
    private static partial Regex Id();

    [GeneratedRegex(@"url\(\s*['""]?#(?<id>[^'"")\s]+)|href=""#(?<id>[^""]+)""")]
    private static partial Regex LocalReference();
}
