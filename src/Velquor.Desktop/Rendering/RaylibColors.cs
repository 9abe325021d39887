namespace Velquor.Desktop.Rendering;

public static class RaylibColors
{
    /// <summary>The engine's colour as bytes, its opacity multiplied by the alpha inherited down the tree.</summary>
    public static Raylib_cs.Color ToRaylib(this Engine.Color color, float alpha = 1f) =>
        new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A * alpha));

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
