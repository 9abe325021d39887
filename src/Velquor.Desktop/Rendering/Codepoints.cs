namespace Velquor.Desktop.Rendering;

/// <summary>The characters the seven languages' words and the interface texts are written with.</summary>
public static class Codepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1: accented letters, ¡ ¿ « » ° and the like
        (0x0100, 0x017F), // Latin Extended-A
        (0x0400, 0x0482), // Cyrillic letters (the combining marks between are left out)
        (0x048A, 0x04FF),
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x2030), // ‰
        (0x2039, 0x203A), // ‹ ›
        (0x20AC, 0x20AC), // €
        (0x2116, 0x2116), // №
        (0x2122, 0x2122), // ™
        (0x1E9E, 0x1E9E), // capital sharp s
    ];

    public static int[] All() => [.. Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1))];
}
