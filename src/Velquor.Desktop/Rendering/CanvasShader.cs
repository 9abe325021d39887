using System.Numerics;
using Raylib_cs;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// The one shader the canvas is drawn with: text, shapes and pictures alike, so that text and
/// shapes go to the GPU together, in one batch, however they alternate. Shapes and pictures are
/// rectangles, rounded or not, whose edges are smoothed over a pixel of the target from each
/// pixel's distance to the edge: as smooth at every window size, without drawing a larger canvas
/// and scaling it down.
/// </summary>
public sealed class CanvasShader : IDisposable
{
    // A shape of ours marks itself with a z of 1, where raylib's own draws put a depth below zero.
    // Its texture coordinates then say how far the pixel lies past its corner's circle centre along
    // x and y, in target pixels: within a quarter of the shape both grow linearly, so the GPU
    // interpolates them exactly. Its normal points along (radius, frame thickness, 1): raylib makes
    // every normal one long, and the ratios survive that. A shape of ours reads no texture, so it
    // never ends the batch's run of the font's atlas.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragOurs;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vertexNormal;
            fragOurs = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // Textured draws: with coverage on, the texture's one channel is the coverage of the tint (the
    // font's atlas); off, its colours are tinted (pictures, the built-in font). Where the atlas is
    // drawn about its own size or larger, coverage is made sharp: where it crosses one half is the
    // glyph's edge, drawn one target pixel wide however far the atlas is enlarged, and a little
    // outward. Where it is drawn well below its size (small text, several atlas texels a pixel) the
    // mip level's coverage is already each pixel's share of the glyph, and is drawn as it is, a
    // little strengthened: cut at one half, a stroke thinner than a pixel would vanish ("e" reading
    // "c"). Between the two the edge passes from one to the other. A picture's size in pixels and corner radius come as a uniform (size 0: no edge); its
    // normal's x and y, over its z, say how far it is greyed and lightened (a button's look), which
    // its tint alone could not do. Text quads have a normal straight up: neither.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragOurs;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float coverage;
        uniform vec3 picture;
        out vec4 finalColor;
        const float SharpUpTo = 1.2;
        const float SoftFrom = 2.4;
        const float SoftGain = 1.25;
        float past(vec2 corner, float radius)
        {
            return length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - radius;
        }
        void main()
        {
            vec4 texel = vec4(1.0);
            float d = -1.0;
            float frame = 0.0;
            if (fragOurs > 0.0)
            {
                d = past(fragTexCoord, fragNormal.x / fragNormal.z);
                frame = fragNormal.y / fragNormal.z;
            }
            else
            {
                texel = texture(texture0, fragTexCoord);
                float edge = clamp((texel.r - 0.5) / max(fwidth(texel.r), 1e-4) + 0.65, 0.0, 1.0);
                vec2 texels = fwidth(fragTexCoord) * vec2(textureSize(texture0, 0));
                float soft = smoothstep(SharpUpTo, SoftFrom, max(texels.x, texels.y));
                edge = mix(edge, clamp(texel.r * SoftGain, 0.0, 1.0), soft);
                texel = mix(texel, vec4(1.0, 1.0, 1.0, edge), coverage);
                if (picture.x > 0.0)
                {
                    d = past(abs(fragTexCoord - 0.5) * picture.xy - 0.5 * picture.xy + picture.z, picture.z);
                }
            }
            float inside = clamp(0.5 - d, 0.0, 1.0);
            if (frame > 0.0)
            {
                inside *= clamp(0.5 + d + frame, 0.0, 1.0);
            }
            finalColor = texel * colDiffuse * fragColor;
            if (fragOurs <= 0.0 && fragNormal.z > 0.0)
            {
                vec2 look = clamp(fragNormal.xy / fragNormal.z, 0.0, 1.0);
                finalColor.rgb = mix(finalColor.rgb, vec3(dot(finalColor.rgb, vec3(0.299, 0.587, 0.114))), look.x);
                finalColor.rgb = mix(finalColor.rgb, vec3(1.0), look.y);
            }

            finalColor.a *= inside;
        }
        """;

    /// <summary>How far past an edge its smoothing reaches, in target pixels.</summary>
    private const float Smoothing = 1f;

    private static readonly Vector2[] Quarters = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    private readonly Shader shader;
    private readonly int coverageLocation;
    private readonly int pictureLocation;
    private (float Coverage, Vector3 Picture) state;
    private float pixelScale = 1f;

    public CanvasShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        coverageLocation = Raylib.GetShaderLocation(shader, "coverage");
        pictureLocation = Raylib.GetShaderLocation(shader, "picture");
    }

    /// <summary>Starts drawing with the shader; the pixel scale turns drawing units into target pixels.</summary>
    public void Begin(float scale)
    {
        pixelScale = scale;
        Raylib.BeginShaderMode(shader);
        Set((1f, Vector3.Zero), force: true);
    }

    public void End() => Raylib.EndShaderMode();

    /// <summary>Readies raylib's text drawing for a font whose atlas holds coverage, or colours.</summary>
    public void UseText(bool coverage) => Set((coverage ? 1f : 0f, Vector3.Zero), force: false);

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
        var reach = half + new Vector2(Smoothing / pixelScale);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(r, MathF.Max(thickness, 0) * pixelScale, 1);
        foreach (var quarter in Quarters)
        {
            // Each quarter runs from the centre past its outer corner, counter-clockwise as raylib's
            // quads are; the edge's outer half is drawn too.
            Span<Vector2> corners = [Vector2.Zero, new(0, reach.Y), reach, new(reach.X, 0)];
            if (quarter.X * quarter.Y < 0)
            {
                (corners[1], corners[3]) = (corners[3], corners[1]);
            }

            foreach (var corner in corners)
            {
                var past = (corner - half) * pixelScale + new Vector2(r);
                var at = centre + corner * quarter;
                Rlgl.TexCoord2f(past.X, past.Y);
                Rlgl.Vertex3f(at.X, at.Y, 1);
            }
        }

        Rlgl.End();
    }

    /// <summary>The whole texture spread over the rectangle, its corners of the radius, tinted, then greyed and lightened by the shade.</summary>
    public void Picture(Texture2D texture, Rectangle rect, float radius, Color tint, Shade shade)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var size = new Vector2(rect.Width, rect.Height) * pixelScale;
        Set((0f, new Vector3(size, Math.Clamp(radius * pixelScale, 0, MathF.Min(size.X, size.Y) / 2))), force: false);

        // The quad reaches past the edge by the smoothing, reading the picture's own edge there.
        var margin = new Vector2(Smoothing) / size;
        var reach = new Vector2(Smoothing / pixelScale);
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

    /// <summary>Sends what is drawn so far before the uniforms change, so that it is drawn as it was meant.</summary>
    private void Set((float Coverage, Vector3 Picture) next, bool force)
    {
        if (!force && next == state)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        state = next;
        Raylib.SetShaderValue(shader, coverageLocation, next.Coverage, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, pictureLocation, next.Picture, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
