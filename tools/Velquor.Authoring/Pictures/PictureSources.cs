namespace Velquor.Authoring;

/// <summary>
/// The files the pictures are drawn from: the SVG sprite sheet and the colour emoji font for what
/// the sheet lacks. By default the sheet installed beside the CLDR package and Debian's Noto font.
/// </summary>
public sealed record PictureSources(string SpriteSheet, string Font)
{
    public const string DefaultFont = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    /// <summary>Where npm installs the sheet, from the repository's root.</summary>
    public const string InstalledSpriteSheet = "tools/Velquor.Authoring/cldr/node_modules/@svgmoji/noto/sprites/all.svg";

    /// <summary>Reads "--sprites FILE" and "--font FILE", each at most once; null for anything else.</summary>
    public static PictureSources? Parse(IReadOnlyList<string> options)
    {
        string? sprites = null;
        string? font = null;
        for (var i = 0; i < options.Count; i += 2)
        {
            if (i + 1 >= options.Count)
            {
                return null;
            }

            switch (options[i])
            {
                case "--sprites" when sprites is null:
                    sprites = options[i + 1];
                    break;
                case "--font" when font is null:
                    font = options[i + 1];
                    break;
                default:
                    return null;
            }
        }

        return new PictureSources(sprites ?? FindInstalledSpriteSheet(), font ?? DefaultFont);
    }

    /// <summary>The installed sheet in the current folder or the nearest one above it that has it.</summary>
    private static string FindInstalledSpriteSheet()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, InstalledSpriteSheet);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return InstalledSpriteSheet;
    }
}
