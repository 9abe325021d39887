using System.Numerics;
using Raylib_cs;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// The shaders the canvas is drawn with: shapes and pictures are rectangles, rounded or not, whose
/// edges are smoothed over a pixel of the target from each pixel's distance to the edge, as smooth
/// at every window size without drawing a larger canvas and scaling it down; text has its glyphs'
/// edges sharpened. Each kind has its own program (<see cref="CanvasPrograms"/>); the batch is sent
/// to the GPU when the kind drawn changes.
/// </summary>
public sealed class CanvasShader : IDisposable
{
    private static readonly Vector2[] Quarters = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    private readonly Shader shapes;
    private readonly Shader text;
    private readonly Shader pictures;
    private readonly int coverageLocation;
    private readonly int pictureLocation;
    private Shader? current;
    private float? coverage;
    private Vector3? picture;
    private float pixelScale = 1f;

    public CanvasShader()
    {
        shapes = Raylib.LoadShaderFromMemory(CanvasPrograms.Vertex, CanvasPrograms.Shape);
        text = Raylib.LoadShaderFromMemory(CanvasPrograms.Vertex, CanvasPrograms.Text);
        pictures = Raylib.LoadShaderFromMemory(CanvasPrograms.Vertex, CanvasPrograms.Picture);
        coverageLocation = Raylib.GetShaderLocation(text, "coverage");
        pictureLocation = Raylib.GetShaderLocation(pictures, "picture");
    }

    /// <summary>Starts drawing with the shaders; the pixel scale turns drawing units into target pixels.</summary>
    public void Begin(float scale) => pixelScale = scale;

    /// <summary>Sends what is drawn and goes back to raylib's own shader.</summary>
    public void End()
    {
        if (current is not null)
        {
            Raylib.EndShaderMode();
            current = null;
        }
    }

    /// <summary>Readies raylib's text drawing for a font whose atlas holds coverage, or colours.</summary>
    public void UseText(bool coverage)
    {
        Use(text);
        var next = coverage ? 1f : 0f;
        if (this.coverage != next)
        {
            Rlgl.DrawRenderBatchActive();
            this.coverage = next;
            Raylib.SetShaderValue(text, coverageLocation, next, ShaderUniformDataType.Float);
        }
    }

    /// <summary>
    /// A rectangle with corners of the radius (0 for square ones) in one colour, filled, or a frame
    /// of the thickness lying inside its edge; in drawing units.
    /// </summary>
    public void Shape(Rectangle rect, float radius, float thickness, Color tint)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var half = new Vector2(rect.Width, rect.Height) / 2;
        var centre = new Vector2(rect.X, rect.Y) + half;
        var r = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y)) * pixelScale;
        var frame = MathF.Max(thickness, 0) * pixelScale;
        Span<(Vector2 From, Vector2 To)> parts = stackalloc (Vector2, Vector2)[3];
        parts = parts[..ShapeParts.Of(half, r, frame, pixelScale, parts)];
        Use(shapes);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(r, frame, 1);
        foreach (var quarter in Quarters)
        {
            foreach (var (from, to) in parts)
            {
                Quad(centre, quarter, half, r, from, to);
            }
        }

        Rlgl.End();
    }

    /// <summary>A part of a shape's quarter (<see cref="ShapeParts"/>), counter-clockwise as raylib's quads are.</summary>
    private void Quad(Vector2 centre, Vector2 quarter, Vector2 half, float r, Vector2 from, Vector2 to)
    {
        Span<Vector2> corners = [from, new(from.X, to.Y), to, new(to.X, from.Y)];
        if (quarter.X * quarter.Y < 0)
        {
            (corners[1], corners[3]) = (corners[3], corners[1]);
        }

        foreach (var corner in corners)
        {
            var past = (corner - half) * pixelScale + new Vector2(r);
            var at = centre + corner * quarter;
            Rlgl.TexCoord2f(past.X, past.Y);
            Rlgl.Vertex2f(at.X, at.Y);
        }
    }

    /// <summary>The whole texture spread over the rectangle, its corners of the radius, tinted, then greyed and lightened by the shade.</summary>
    public void Picture(Texture2D texture, Rectangle rect, float radius, Color tint, Shade shade)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var size = new Vector2(rect.Width, rect.Height) * pixelScale;
        Use(pictures);
        var next = new Vector3(size, Math.Clamp(radius * pixelScale, 0, MathF.Min(size.X, size.Y) / 2));
        if (picture != next)
        {
            Rlgl.DrawRenderBatchActive();
            picture = next;
            Raylib.SetShaderValue(pictures, pictureLocation, next, ShaderUniformDataType.Vec3);
        }

        // The quad reaches past the edge by the smoothing, reading the picture's own edge there.
        var margin = new Vector2(ShapeParts.Smoothing) / size;
        var reach = new Vector2(ShapeParts.Smoothing / pixelScale);
        var (from, to) = (new Vector2(rect.X, rect.Y) - reach, new Vector2(rect.X + rect.Width, rect.Y + rect.Height) + reach);
        var (uv0, uv1) = (-margin, Vector2.One + margin);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(shade.Grey, shade.Lighten, 1);
        Corner(from.X, from.Y, uv0.X, uv0.Y);
        Corner(from.X, to.Y, uv0.X, uv1.Y);
        Corner(to.X, to.Y, uv1.X, uv1.Y);
        Corner(to.X, from.Y, uv1.X, uv0.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>Draws with the program from here on; raylib sends what is drawn so far with the one before.</summary>
    private void Use(Shader program)
    {
        if (current?.Id != program.Id)
        {
            Raylib.BeginShaderMode(program);
            current = program;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shapes);
        Raylib.UnloadShader(text);
        Raylib.UnloadShader(pictures);
    }
}
