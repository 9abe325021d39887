/*
 * Turns a value and its maximum into a filled fraction, passed with two colours as a BarLook.
 */
namespace Velquor.Engine;

public sealed class ProgressBar : Component
{
    public float MaxValue { get; set; } = 1f;

    public float Value { get; set; }

    public Color BackColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    public Color FillColor { get; set; } = new(0.2f, 0.7f, 0.3f);

    /// <summary>
    /// A maximum of zero or less gives 0 instead of dividing; 3 of 4 gives 0.75, 5 of 4 gives 1.
    /// </summary>
    public float Fraction => MaxValue <= 0 ? 0 : Math.Clamp(Value / MaxValue, 0f, 1f);

    public BarLook Look => new(Fraction, BackColor, FillColor);
}
