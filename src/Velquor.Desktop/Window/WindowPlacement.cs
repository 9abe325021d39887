using System.Text.Json;

namespace Velquor.Desktop.Window;

/// <summary>
/// The window's size and position, remembered between runs in a small settings file beside the
/// save file (never in it). A missing or damaged file just means the window fits the monitor.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";

    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, FileName);

    public static WindowPlacement? Load(string dataFolder)
    {
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(PathIn(dataFolder)));
            return placement is { Width: >= 180 and <= 16384, Height: >= 180 and <= 16384 } ? placement : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Writes the file; a folder that cannot be written costs only the remembered placement.</summary>
    public bool Save(string dataFolder)
    {
        try
        {
            File.WriteAllText(PathIn(dataFolder), JsonSerializer.Serialize(this));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether at least a grip of the window's top lies on a monitor of that area.</summary>
    public bool Shows(int left, int top, int width, int height) =>
        X + Width - 64 > left && X + 64 < left + width && Y >= top - 8 && Y + 32 < top + height;
}
