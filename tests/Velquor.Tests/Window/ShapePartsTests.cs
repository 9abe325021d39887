/*
 * Checks the rectangles that ShapeParts.Of yields for a rounded shape against a C# version of the
 * shader's coverage formula. The test compares the parts pairwise for overlap, then walks a fine
 * grid over one quarter, measured from the shape's centre, and asks Drawn about each point where
 * Coverage is above zero. Last it looks at the centre itself, which a roomy frame must leave
 * undrawn.
 */
using System.Numerics;
using Velquor.Desktop.Rendering;

namespace Velquor.Tests.Window;

public class ShapePartsTests
{
    /// <summary>
    /// Every point of a shape's quarter that the shape shader would give any coverage lies in a part
    /// that is drawn, no two parts overlap, and a frame with room inside leaves its middle out.
    /// </summary>
    [Theory]
    [InlineData(150, 150, 18, 5, 0.5625f)]
    [InlineData(150, 150, 18, 5, 2.5f)]
    [InlineData(150, 150, 18, 5, 0.2f)]
    [InlineData(120, 80, 2, 8, 1f)]
    [InlineData(120, 80, 0, 3, 1.3f)]
    [InlineData(400, 60, 30, 4, 0.75f)]
    [InlineData(60, 400, 30, 0.5f, 1f)]
    [InlineData(30, 30, 6, 12, 1f)]
    [InlineData(150, 150, 18, 0, 1f)]
    public void A_shape_draws_all_it_covers(float width, float height, float radius, float thickness, float scale)
    {
        var half = new Vector2(width, height) / 2;
        // Radius and frame are in pixels from here on, while half and the parts stay unscaled:
        // radius 18 and thickness 5 at scale 0.5625 become 10.125 and 2.8125.
        var (r, frame) = (MathF.Min(radius, MathF.Min(half.X, half.Y)) * scale, thickness * scale);
        Span<(Vector2 From, Vector2 To)> parts = stackalloc (Vector2, Vector2)[3];
        parts = parts[..ShapeParts.Of(half, r, frame, scale, parts)];

        for (var i = 0; i < parts.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                // Parts that only share an edge give zero on one axis, which is allowed.
                var overlap = Vector2.Min(parts[i].To, parts[j].To) - Vector2.Max(parts[i].From, parts[j].From);
                Assert.False(overlap.X > 0 && overlap.Y > 0, $"parts {j} and {i} overlap");
            }
        }

        // Steps are a quarter of a pixel, and the grid runs two pixels past the edge because
        // coverage reaches half a pixel outside it.
        var step = 0.25f / scale;
        for (var x = 0f; x < half.X + 2 / scale; x += step)
        {
            for (var y = 0f; y < half.Y + 2 / scale; y += step)
            {
                var point = new Vector2(x, y);
                if (Coverage((point - half) * scale + new Vector2(r), r, frame) > 0)
                {
                    Assert.True(Drawn(parts, point), $"({x}, {y}) is covered but not drawn");
                }
            }
        }

        // The middle is empty only if corner and frame, plus a pixel, end before the shorter half
        // side. For 400 by 60 with radius 30, 30 is not below 30, so the centre must be drawn.
        var roomy = frame > 0 && MathF.Max(r, frame + 1) / scale < MathF.Min(half.X, half.Y);
        Assert.Equal(roomy, !Drawn(parts, Vector2.Zero));
    }

    private static bool Drawn(ReadOnlySpan<(Vector2 From, Vector2 To)> parts, Vector2 point)
    {
        foreach (var (from, to) in parts)
        {
            if (point.X >= from.X && point.X <= to.X && point.Y >= from.Y && point.Y <= to.Y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The shape shader's coverage of a pixel past its corner's circle centre by the vector.</summary>
    private static float Coverage(Vector2 past, float radius, float frame)
    {
        // Signed distance to the rounded outline in pixels, negative inside; the second term
        // counts only where both components are negative.
        var d = Vector2.Max(past, Vector2.Zero).Length() + MathF.Min(MathF.Max(past.X, past.Y), 0) - radius;
        var inside = Math.Clamp(0.5f - d, 0, 1);
        // A frame also fades out at its inner edge: with frame 5, coverage is half at d = -5 and
        // zero from -5.5 inwards.
        return frame > 0 ? inside * Math.Clamp(0.5f + d + frame, 0, 1) : inside;
    }
}
