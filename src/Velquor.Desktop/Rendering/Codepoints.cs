namespace Velquor.Desktop.Rendering;

/// <summary>
/// The characters the seven languages' words and the interface texts are written with, and no
/// more: every glyph baked takes atlas memory for the whole run.
/// </summary>
public static class Codepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: the accented letters of French, Spanish, Portuguese, German, Italian; ¡ ¿ « » ° and the like
        (0x0152, 0x0153), // Œ œ
        (0x0178, 0x0178), // Ÿ
        (0x1E9E, 0x1E9E), // capital sharp s
        (0x0401, 0x0401), // Ё
        (0x0410, 0x044F), // the Russian alphabet
        (0x0451, 0x0451), // ё
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x2030), // ‰
        (0x2039, 0x203A), // ‹ ›
        (0x20AC, 0x20AC), // €
        (0x2116, 0x2116), // №
        (0x2122, 0x2122), // ™
        (0x2212, 0x2212), // − of the volume's step down
        (0x2699, 0x2699), // ⚙ of the settings button
        (0x25B6, 0x25B6), // ▶ of the video button
    ];

    public static int[] All() => [.. Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1))];
}
