using System.Numerics;
using Raylib_cs;
using Velquor.Engine;
using Color = Raylib_cs.Color;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// The shaders the canvas is drawn with: shapes and pictures are rectangles, rounded or not, whose
/// edges are smoothed over a pixel of the target from each pixel's distance to the edge, as smooth
/// at every window size without drawing a larger canvas and scaling it down; text has its glyphs'
/// edges sharpened. Each kind has its own program (<see cref="CanvasPrograms"/>); the batch is sent
/// to the GPU when the kind drawn changes, which costs the software GL more than many more pixels.
/// So that text, pictures and shapes, which alternate on a board tile by tile, do not change it at
/// every tile, text and pictures wait while what is clear of them is drawn, and are drawn, in their
/// order, before the first that would lie on them: what lies apart looks the same whichever is
/// drawn first. Waiting text and pictures never overlap one another (the one is drawn before the
/// other comes to lie on it), so each kind's waiting share goes in one batch.
/// </summary>
public sealed class CanvasShader : IDisposable
{
    private static readonly Vector2[] Quarters = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    private readonly Shader shapeProgram;
    private readonly Shader textProgram;
    private readonly Shader pictureProgram;
    private readonly int coverageLocation;
    private readonly List<WaitingText> waiting = [];
    private readonly List<WaitingPicture> pictures = [];
    private Shader? current;
    private float? coverage;
    private float pixelScale = 1f;

    private CanvasShader(Shader shape, Shader text, Shader picture)
    {
        shapeProgram = shape;
        textProgram = text;
        pictureProgram = picture;
        coverageLocation = Raylib.GetShaderLocation(textProgram, "coverage");
    }

    /// <summary>
    /// Builds the three programs on the window's GL; null when the GL cannot build one, after an
    /// error line that names those it could not build (the GL's own words on why are in raylib's
    /// warnings just before). Without them the canvas would be drawn with raylib's plain shader,
    /// its shapes as bare squares and its text as blocks, or not at all.
    /// </summary>
    public static CanvasShader? Build(GameLog log)
    {
        string[] names = ["shape", "text", "picture"];
        Shader[] programs = [Load(CanvasPrograms.Shape), Load(CanvasPrograms.Text), Load(CanvasPrograms.Picture)];
        var failed = new List<string>();
        for (var i = 0; i < programs.Length; i++)
        {
            if (!Valid(programs[i]))
            {
                failed.Add(names[i]);
            }
        }

        if (failed.Count == 0)
        {
            return new CanvasShader(programs[0], programs[1], programs[2]);
        }

        foreach (var program in programs)
        {
            if (Valid(program))
            {
                Raylib.UnloadShader(program);
            }
        }

        log.Error($"the graphics driver could not build the canvas's {string.Join(", ", failed)} program{(failed.Count > 1 ? "s" : "")}; the game needs OpenGL 3.3");
        return null;
    }

    private static Shader Load(string fragment) => Raylib.LoadShaderFromMemory(CanvasPrograms.Vertex, fragment);

    // raylib hands back no program when a part does not compile, and its own plain one when they do not link.
    private static bool Valid(Shader program) => program.Id != 0 && program.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Starts drawing with the shaders; the pixel scale turns drawing units into target pixels.</summary>
    public void Begin(float scale) => pixelScale = scale;

    /// <summary>Sends what is drawn and goes back to raylib's own shader.</summary>
    public void End()
    {
        DrawWaiting();
        if (current is not null)
        {
            Raylib.EndShaderMode();
            current = null;
        }
    }

    /// <summary>
    /// A line of text of the width at the top left point, its glyphs' quads of the size; the font's
    /// atlas holds coverage, or colours.
    /// </summary>
    public void Text(Font font, string line, Vector2 topLeft, float size, float width, Color tint, bool coverage)
    {
        var bounds = TextBounds(topLeft, size, width);
        if (Meets(pictures, bounds))
        {
            DrawPictures();
        }

        waiting.Add(new WaitingText(font, line, topLeft, size, tint, coverage, bounds));
    }

    /// <summary>Where a line's glyphs' quads lie, a glyph reaching past the line's box by its padding, an accent or a tail.</summary>
    public static Rectangle TextBounds(Vector2 topLeft, float size, float width) =>
        new(topLeft.X - size / 2, topLeft.Y - size / 2, width + size, size * 2);

    /// <summary>Clips what is drawn from here on to the rectangle in the target's pixels.</summary>
    public void Clip(int x, int y, int width, int height)
    {
        DrawWaiting();
        Raylib.BeginScissorMode(x, y, width, height);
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
        var outer = half + new Vector2(ShapeParts.Smoothing / pixelScale);
        Under(new Rectangle(centre - outer, outer * 2));
        Span<(Vector2 From, Vector2 To)> parts = stackalloc (Vector2, Vector2)[3];
        parts = parts[..ShapeParts.Of(half, r, frame, pixelScale, parts)];
        Use(shapeProgram);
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

        // The quad reaches past the edge by the smoothing, reading the picture's own edge there.
        var margin = new Vector2(ShapeParts.Smoothing) / size;
        var reach = new Vector2(ShapeParts.Smoothing / pixelScale);
        var (from, to) = (new Vector2(rect.X, rect.Y) - reach, new Vector2(rect.X + rect.Width, rect.Y + rect.Height) + reach);
        var (uv0, uv1) = (-margin, Vector2.One + margin);
        var bounds = new Rectangle(from, to - from);
        if (Meets(waiting, bounds))
        {
            DrawText();
        }

        // The corner's radius in pixels rides on each corner, not in a setting of the program, so
        // that pictures of other sizes and corners follow one another without ending the batch.
        var look = new Vector3(shade.Grey, shade.Lighten, Math.Clamp(radius * pixelScale, 0, MathF.Min(size.X, size.Y) / 2));
        pictures.Add(new WaitingPicture(texture, from, to, uv0, uv1, tint, look, bounds));
    }

    private void DrawPictures()
    {
        foreach (var picture in pictures)
        {
            var (from, to, uv0, uv1) = (picture.From, picture.To, picture.Uv0, picture.Uv1);
            Use(pictureProgram);
            Rlgl.SetTexture(picture.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(picture.Tint.R, picture.Tint.G, picture.Tint.B, picture.Tint.A);
            Rlgl.Normal3f(picture.Look.X, picture.Look.Y, picture.Look.Z);
            Corner(from.X, from.Y, uv0.X, uv0.Y);
            Corner(from.X, to.Y, uv0.X, uv1.Y);
            Corner(to.X, to.Y, uv1.X, uv1.Y);
            Corner(to.X, from.Y, uv1.X, uv0.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        pictures.Clear();
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>Draws the text and pictures still waiting first where the bounds of what comes next meet any of them.</summary>
    private void Under(Rectangle bounds)
    {
        if (Meets(pictures, bounds))
        {
            DrawPictures();
        }

        if (Meets(waiting, bounds))
        {
            DrawText();
        }
    }

    private static bool Meets<T>(List<T> items, Rectangle bounds) where T : IWaiting
    {
        foreach (var item in items)
        {
            if (Raylib.CheckCollisionRecs(bounds, item.Bounds))
            {
                return true;
            }
        }

        return false;
    }

    private void DrawWaiting()
    {
        DrawPictures();
        DrawText();
    }

    private void DrawText()
    {
        foreach (var text in waiting)
        {
            UseText(text.Coverage);
            Raylib.DrawTextEx(text.Font, text.Line, text.TopLeft, text.Size, 0, text.Tint);
        }

        waiting.Clear();
    }

    private void UseText(bool coverage)
    {
        Use(textProgram);
        var next = coverage ? 1f : 0f;
        if (this.coverage != next)
        {
            Rlgl.DrawRenderBatchActive();
            this.coverage = next;
            Raylib.SetShaderValue(textProgram, coverageLocation, next, ShaderUniformDataType.Float);
        }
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

    private interface IWaiting
    {
        Rectangle Bounds { get; }
    }

    private readonly record struct WaitingText(Font Font, string Line, Vector2 TopLeft, float Size, Color Tint, bool Coverage, Rectangle Bounds) : IWaiting;

    /// <summary>A picture's quad, from its top left to its bottom right corner, and the look its program reads from its normal.</summary>
    private readonly record struct WaitingPicture(Texture2D Texture, Vector2 From, Vector2 To, Vector2 Uv0, Vector2 Uv1, Color Tint, Vector3 Look, Rectangle Bounds) : IWaiting;

    public void Dispose()
    {
        Raylib.UnloadShader(shapeProgram);
        Raylib.UnloadShader(textProgram);
        Raylib.UnloadShader(pictureProgram);
    }
}
