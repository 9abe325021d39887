using System.Globalization;

namespace Velquor.Engine;

public static class TextServices
{
    /// <summary>Culture-aware upper-casing in the current culture.</summary>
    public static string Upper(string text) => text.ToUpper(CultureInfo.CurrentCulture);
}
