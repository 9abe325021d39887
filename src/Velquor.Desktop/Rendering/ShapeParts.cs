using System.Numerics;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// What of a shape's quarter is drawn, as rectangles from its centre towards its outer corner in
/// drawing units, the edge's outer half included; no two overlap, as a pixel drawn twice would be
/// blended twice. A filled shape draws the whole quarter. A frame leaves out its clear inside, which
/// would cost the software GL every pixel for nothing: it draws its corner as far in as the rounding
/// reaches, and the sides between corners as deep as the frame and a pixel further.
/// </summary>
public static class ShapeParts
{
    /// <summary>How far past an edge its smoothing reaches, in target pixels.</summary>
    public const float Smoothing = 1f;

    /// <summary>Fills the parts for half the shape's size, its radius and frame in target pixels (frame 0: filled); how many.</summary>
    public static int Of(Vector2 half, float radius, float frame, float pixelScale, Span<(Vector2 From, Vector2 To)> parts)
    {
        var reach = half + new Vector2(Smoothing / pixelScale);
        var side = (frame + Smoothing) / pixelScale;
        var corner = MathF.Max(radius / pixelScale, side);
        if (frame <= 0 || corner >= MathF.Min(half.X, half.Y))
        {
            parts[0] = (Vector2.Zero, reach);
            return 1;
        }

        var edge = half - new Vector2(corner);
        parts[0] = (edge, reach);
        parts[1] = (new(0, half.Y - side), new(edge.X, reach.Y));
        parts[2] = (new(half.X - side, 0), new(reach.X, edge.Y));
        return 3;
    }
}
