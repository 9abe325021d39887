using Raylib_cs;

namespace Velquor.Desktop.Rendering;

public static class FragmentShader
{
    /// <summary>A shader of raylib's own vertex stage and this fragment stage.</summary>
    public static unsafe Shader Load(string code)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(code + "\0");
        fixed (byte* text = bytes)
        {
            return Raylib.LoadShaderFromMemory(null, (sbyte*)text);
        }
    }
}
