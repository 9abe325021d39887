namespace Velquor.Authoring;

/// <summary>
/// The files the pictures are drawn from: the SVG sprite sheet, the newer vector set of the same
/// drawings (Iconify JSON) and the colour emoji font for what neither draws whole. By default the
/// sheet and the set installed beside the CLDR package and Debian's Noto font.
/// </summary>
public sealed record PictureSources(string SpriteSheet, string Icons, string Font)
{
    public const string DefaultFont = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    /// <summary>Where npm installs the sheet, from the repository's root.</summary>
    public const string InstalledSpriteSheet = "tools/Velquor.Authoring/cldr/node_modules/@svgmoji/noto/sprites/all.svg";

    /// <summary>Where npm installs the vector set, from the repository's root.</summary>
    public const string InstalledIcons = "tools/Velquor.Authoring/cldr/node_modules/@iconify-json/noto/icons.json";

    /// <summary>Reads "--sprites FILE", "--icons FILE" and "--font FILE", each at most once; null for anything else.</summary>
    public static PictureSources? Parse(IReadOnlyList<string> options)
    {
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < options.Count; i += 2)
        {
            if (i + 1 >= options.Count || options[i] is not ("--sprites" or "--icons" or "--font") || !given.TryAdd(options[i], options[i + 1]))
            {
                return null;
            }
        }

        return new PictureSources(
            given.GetValueOrDefault("--sprites") ?? FindInstalled(InstalledSpriteSheet),
            given.GetValueOrDefault("--icons") ?? FindInstalled(InstalledIcons),
            given.GetValueOrDefault("--font") ?? DefaultFont);
    }

    /// <summary>The installed file in the current folder or the nearest one above it that has it.</summary>
    private static string FindInstalled(string relative)
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return relative;
    }
}
