using Color = Velquor.Engine.Color;

namespace Velquor.Desktop.Rendering;

/// <summary>A change of colours handed down a subtree: greyed, then darkened, then lightened.</summary>
public readonly record struct Shade(float Multiply, float Lighten, float Grey)
{
    public static readonly Shade None = new(1f, 0f, 0f);

    public bool IsNone => this == None;

    /// <summary>This shade with another one inside it (a button on a button).</summary>
    public Shade Then(Shade inner) =>
        new(Multiply * inner.Multiply, 1f - (1f - Lighten) * (1f - inner.Lighten), MathF.Max(Grey, inner.Grey));

    public Color Apply(Color color)
    {
        if (IsNone)
        {
            return color;
        }

        var grey = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        return new Color(Channel(color.R, grey), Channel(color.G, grey), Channel(color.B, grey), color.A);
    }

    private float Channel(float value, float grey)
    {
        var shaded = (value + (grey - value) * Grey) * Multiply;
        return shaded + (1f - shaded) * Lighten;
    }
}
