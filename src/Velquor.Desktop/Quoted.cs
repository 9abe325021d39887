using System.Globalization;
using System.Text;

namespace Velquor.Desktop;

/// <summary>Text from outside (an argument, an environment variable) as a message shows it: quoted, with its control characters escaped.</summary>
public static class Quoted
{
    /// <summary>
    /// The text between single quotes, each control character written as an escape (\n, \t,
    /// \x1B): a newline cannot split the one line it stands in, nor an escape sequence reach the terminal.
    /// </summary>
    public static string Text(string text) => "'" + Escaped(text) + "'";

    /// <summary>The text with its control characters escaped, as <see cref="Text"/> gives it, unquoted: for a system's message that names a path.</summary>
    public static string Escaped(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            escaped.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                _ when char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                    => @"\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }

        return escaped.ToString();
    }
}
