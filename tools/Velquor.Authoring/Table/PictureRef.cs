using System.Globalization;
using System.Text;

namespace Velquor.Authoring;

/// <summary>A picture's reference: the emoji's code points in hexadecimal, joined by '-' (such as "1F408").</summary>
public static class PictureRef
{
    public static string Of(string emoji) =>
        string.Join('-', emoji.EnumerateRunes().Where(r => r.Value != 0xFE0F).Select(r => r.Value.ToString("X4", CultureInfo.InvariantCulture)));

    public static string Emoji(string reference)
    {
        var text = new StringBuilder();
        foreach (var part in reference.Split('-'))
        {
            text.Append(new Rune(int.Parse(part, NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
        }

        return text.ToString();
    }
}
