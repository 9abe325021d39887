namespace Velquor.Engine;

/// <summary>A text label drawn inside its object's rectangle.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.Black;

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks long lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>How many text units at the end of the text are drawn underlined (letters that wait for more); 0 for none.</summary>
    public int UnderlineLast { get; set; }

    /// <summary>Shrinks the text, never below half its size, until its widest line fits.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public LabelLook Look => new(Text, Color, FontSize, Align, Wrap, UnderlineLast, ShrinkToFit);
}
