/*
 * Compiles one fragment shader at construction and reuses it in Draw, which passes the
 * destination's size and radius as uniforms. Construct, draw and dispose while the graphics
 * context is current.
 */
using Raylib_cs;

namespace Velquor.Desktop.Rendering;

/// <summary>Draws a texture cut to a rounded rectangle, its corners smoothed over one pixel.</summary>
public sealed class RoundedPictureShader : IDisposable
{
    /// <summary>
    /// The signed distance d is negative inside the rounded edge, and alpha falls from 1 to 0 as d
    /// goes from -0.5 to 0.5. With size 100 by 100 and radius 10, a side's middle has d = 0 and
    /// half alpha; the square's corner has d about 4.1 and none.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 size;
        uniform float radius;
        out vec4 finalColor;
        void main()
        {
            vec2 p = (fragTexCoord - 0.5) * size;
            vec2 q = abs(p) - size * 0.5 + radius;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor.a *= clamp(0.5 - d, 0.0, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int sizeLocation;
    private readonly int radiusLocation;

    public RoundedPictureShader()
    {
        shader = FragmentShader.Load(Fragment);
        sizeLocation = Raylib.GetShaderLocation(shader, "size");
        radiusLocation = Raylib.GetShaderLocation(shader, "radius");
    }

    /// <summary>Draws the whole texture into the destination with that corner radius, in destination pixels.</summary>
    public void Draw(Texture2D texture, Rectangle destination, float radius, Color tint)
    {
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, sizeLocation, new System.Numerics.Vector2(destination.Width, destination.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, radiusLocation, radius, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), destination, default, 0, tint);
        // Ending the mode flushes the batched quad while this call's uniforms still hold; pictures
        // batched together would all take the last size and radius.
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
