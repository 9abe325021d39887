namespace Velquor.Desktop.Rendering;

/// <summary>
/// The canvas's three GPU programs, one for each kind of thing it draws: a software GL runs every
/// line of a program for every pixel, whichever branch the pixel takes, so each kind pays only for
/// its own work. Above all a shape, most of the canvas's pixels, reads no texture.
/// </summary>
public static class CanvasPrograms
{
    // Every quad has one colour and one normal at all its corners (a shape's radius and frame, a
    // picture's look): they are passed flat, so that the software GL does not work them out again
    // for every pixel as it does what varies across a quad.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        flat out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // A shape is a rectangle, rounded or not. Its texture coordinates say how far the pixel lies
    // past its corner's circle centre along x and y, in target pixels: within a quarter of the shape
    // both grow linearly, so the GPU interpolates them exactly. Its normal points along (radius,
    // frame thickness, 1): raylib makes every normal one long, and the ratios survive that. The edge
    // is smoothed over a pixel from the pixel's distance to it.
    public const string Shape = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        flat in vec3 fragNormal;
        out vec4 finalColor;
        void main()
        {
            vec2 corner = fragTexCoord;
            float d = length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - fragNormal.x / fragNormal.z;
            float frame = fragNormal.y / fragNormal.z;
            float inside = clamp(0.5 - d, 0.0, 1.0) * (frame > 0.0 ? clamp(0.5 + d + frame, 0.0, 1.0) : 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * inside);
        }
        """;

    // Text: with coverage on, the texture's one channel is the coverage of the tint (the font's
    // atlas); off, its colours are tinted (the built-in font). Where the atlas is drawn about its
    // own size or larger, coverage is made sharp: where it crosses one half is the glyph's edge,
    // drawn one target pixel wide however far the atlas is enlarged, and a little outward. Where it
    // is drawn well below its size (small text, several atlas texels a pixel) the mip level's
    // coverage is already each pixel's share of the glyph, and is drawn as it is, a little
    // strengthened: cut at one half, a stroke thinner than a pixel would vanish ("e" reading "c").
    // Between the two the edge passes from one to the other.
    public const string Text = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float coverage;
        out vec4 finalColor;
        const float SharpUpTo = 1.2;
        const float SoftFrom = 2.4;
        const float SoftGain = 1.25;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float edge = clamp((texel.r - 0.5) / max(fwidth(texel.r), 1e-4) + 0.65, 0.0, 1.0);
            vec2 texels = fwidth(fragTexCoord) * vec2(textureSize(texture0, 0));
            float soft = smoothstep(SharpUpTo, SoftFrom, max(texels.x, texels.y));
            edge = mix(edge, clamp(texel.r * SoftGain, 0.0, 1.0), soft);
            finalColor = mix(texel, vec4(1.0, 1.0, 1.0, edge), coverage) * colDiffuse * fragColor;
        }
        """;

    // A picture: its texels tinted, its corners rounded and smoothed over a pixel. Its size in
    // pixels is how far its texture coordinates move from one pixel to the next; its normal's x
    // and y say how far it is greyed and lightened (a button's look), which its tint alone could
    // not do, and its z the corner's radius in pixels.
    public const string Picture = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        flat in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 size = 1.0 / vec2(abs(dFdx(fragTexCoord.x)), abs(dFdy(fragTexCoord.y)));
            float radius = min(fragNormal.z, 0.5 * min(size.x, size.y));
            vec2 corner = abs(fragTexCoord - 0.5) * size - 0.5 * size + radius;
            float d = length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - radius;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 look = clamp(fragNormal.xy, 0.0, 1.0);
            finalColor.rgb = mix(finalColor.rgb, vec3(dot(finalColor.rgb, vec3(0.299, 0.587, 0.114))), look.x);
            finalColor.rgb = mix(finalColor.rgb, vec3(1.0), look.y);
            finalColor.a *= clamp(0.5 - d, 0.0, 1.0);
        }
        """;
}
