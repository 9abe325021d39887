using System.Text;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>
/// A player's own gamepad mappings, in SDL's gamecontrollerdb.txt format, from the data folder:
/// for pads the window layer does not know. Read as every side file is (a size limit, never
/// waiting on a pipe); a file that is too big, no regular file or damaged is left out with one
/// warning, and the pads known already still work.
/// </summary>
public static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>SDL's own database, every known pad on every system, is some 600 KB.</summary>
    public const int MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>The file's text to hand to the window layer, or null when there is none to use.</summary>
    public static string? Load(string dataFolder, IFileOpening files, GameLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(SideFile.Read(files, path, MaxFileBytes));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"gamepad mappings not read: {e.Message}");
            return null;
        }
        catch (DecoderFallbackException)
        {
            log.Warning($"gamepad mappings not read: {path} is no UTF-8 text");
            return null;
        }

        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (!IsMappingLine(lines[i].TrimEnd('\r')))
            {
                log.Warning($"gamepad mappings not read: line {i + 1} of {path} is no controller mapping");
                return null;
            }
        }

        return text;
    }

    /// <summary>A blank line, a comment, or GUID,name,key:value,... with a GUID of 32 hex digits.</summary>
    public static bool IsMappingLine(string line)
    {
        if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#'))
        {
            return true;
        }

        var fields = line.Split(',');
        if (fields.Length < 3 || fields[0].Length != 32 || !fields[0].All(char.IsAsciiHexDigit) || fields[1].Trim().Length == 0)
        {
            return false;
        }

        // The last field may be empty: lines end with a comma.
        return fields.Skip(2).Select((f, n) => (f, n)).All(p => (p.f.Length == 0 && p.n == fields.Length - 3) || IsPair(p.f))
            && !line.Any(c => char.IsControl(c) && c != '\t');
    }

    private static bool IsPair(string field) => field.IndexOf(':') is var colon and > 0 && colon < field.Length - 1;
}
