namespace Velquor.Engine;

/// <summary>How well one colour reads on another, by relative luminance (1:1 to 21:1).</summary>
public static class Contrast
{
    /// <summary>The lowest ratio at which normal-sized text reads comfortably.</summary>
    public const double Readable = 4.5;

    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The one of the two text colours that reads better on the background.</summary>
    public static Color Pick(Color background, Color dark, Color light) =>
        Ratio(background, dark) >= Ratio(background, light) ? dark : light;

    /// <summary>Relative luminance of the colour's sRGB components.</summary>
    public static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
