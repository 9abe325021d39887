namespace Velquor.Desktop.Rendering;

/// <summary>
/// The lines of a label and the size they are drawn at: explicit line breaks kept, long lines
/// broken at spaces when wrapping, and the size shrunk (never below half) until the widest line
/// fits, and a wrapped text's lines its height.
/// </summary>
public sealed record TextLayout(IReadOnlyList<string> Lines, IReadOnlyList<float> Widths, float Size)
{
    private const int ShrinkSteps = 12;

    /// <param name="height">With wrapping, the height its lines must fit in too; 0 for any.</param>
    public static TextLayout Arrange(string text, float size, float width, bool wrap, bool shrink, Func<string, float, float> measure, float height = 0)
    {
        var layout = At(size);
        bool TooLarge() => layout.Widest > width || (wrap && height > 0 && layout.Lines.Count * layout.Size > height);
        if (!shrink || width <= 0 || !TooLarge())
        {
            return layout;
        }

        var smallest = size / 2;
        for (var step = 0; step < ShrinkSteps && TooLarge() && layout.Size > smallest; step++)
        {
            layout = At(MathF.Max(smallest, MathF.Min(layout.Size * 0.95f, layout.Size * width / MathF.Max(width, layout.Widest))));
        }

        return layout;

        TextLayout At(float at)
        {
            var lines = new List<string>();
            foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            {
                if (wrap && width > 0)
                {
                    Wrap(paragraph, at, width, measure, lines);
                }
                else
                {
                    lines.Add(paragraph);
                }
            }

            // A loop rather than a query over floats: that is generic code the precompiled build
            // leaves to be compiled when the first label is drawn.
            var widths = new float[lines.Count];
            for (var i = 0; i < widths.Length; i++)
            {
                widths[i] = measure(lines[i], at);
            }

            return new TextLayout(lines, widths, at);
        }
    }

    /// <summary>
    /// The label's text at the player's text size: as large as the scale asks while it fits its
    /// box (widest line in the width, every line in the height), smaller down to its own size when
    /// it would not, and at its own size laid out as ever when even that does not fit.
    /// </summary>
    public static TextLayout Scaled(string text, float size, float scale, float width, float height, bool wrap, bool shrink, Func<string, float, float> measure)
    {
        const int steps = 6;
        for (var step = 0; scale > 1 && step < steps; step++)
        {
            var grown = Arrange(text, size * (scale - (scale - 1) * step / steps), width, wrap, shrink: false, measure);
            if ((width <= 0 || grown.Widest <= width) && (height <= 0 || grown.Lines.Count * grown.Size <= height))
            {
                return grown;
            }
        }

        return Arrange(text, size, width, wrap, shrink, measure, height);
    }

    public float Widest => Widths.Count == 0 ? 0 : Widths.Max();

    private static void Wrap(string paragraph, float size, float width, Func<string, float, float> measure, List<string> lines)
    {
        var line = "";
        foreach (var whole in paragraph.Split(' '))
        {
            // A word wider than the whole line is broken with a hyphen, onto as many lines as it takes.
            var word = whole;
            while (word.Length > 3 && measure(word, size) > width && Hyphenated(word, size, width, measure) is { } cut)
            {
                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                lines.Add(word[..cut] + "-");
                line = "";
                word = word[cut..];
            }

            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure(candidate, size) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        lines.Add(line);
    }

    /// <summary>How many letters of the word go before its hyphen on a line of that width (two at least, two left after), or null when not even two fit.</summary>
    private static int? Hyphenated(string word, float size, float width, Func<string, float, float> measure)
    {
        int? cut = null;
        for (var n = 2; n <= word.Length - 2 && measure(word[..n] + "-", size) <= width; n++)
        {
            cut = n;
        }

        return cut;
    }
}
