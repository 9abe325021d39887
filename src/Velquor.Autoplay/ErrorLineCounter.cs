using System.Text;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Autoplay;

/// <summary>
/// Passes the log's console lines on and counts its error lines. One is expected and not counted
/// when the console shows every line (--verbose): the first missing-file line while there is no
/// progress file yet, which a first start logs when a component reads before the language scene
/// has written the fresh record. Any later one means a save failed or the file went missing, and counts.
/// </summary>
public sealed class ErrorLineCounter(TextWriter inner, string saveFile) : TextWriter
{
    private int errors;
    private bool firstStartLine;

    public override Encoding Encoding => inner.Encoding;

    public int Errors => Volatile.Read(ref errors);

    public override void WriteLine(string? value)
    {
        if (value is not null && value.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal) && !IsFirstStartLine(value))
        {
            Interlocked.Increment(ref errors);
        }

        inner.WriteLine(value);
    }

    public override void Write(char value) => inner.Write(value);

    private bool IsFirstStartLine(string line)
    {
        if (firstStartLine || line != GameLog.ErrorPrefix + SavesXMLLogic.MissingFileLine || File.Exists(saveFile))
        {
            return false;
        }

        firstStartLine = true;
        return true;
    }

    public override void Flush() => inner.Flush();
}
