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
            var path = PathIn(dataFolder);
            var placement = File.Exists(path) ? Parse(File.ReadAllBytes(path)) : null;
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
            File.WriteAllBytes(PathIn(dataFolder), ToJson());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Read field by field: the serializer's reflection costs more at start than the whole rest of the file's work.
    private static WindowPlacement? Parse(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        var fields = new Dictionary<string, int>();
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return null;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                return null;
            }

            fields[name] = value;
        }

        return fields.TryGetValue(nameof(X), out var x) && fields.TryGetValue(nameof(Y), out var y)
            && fields.TryGetValue(nameof(Width), out var width) && fields.TryGetValue(nameof(Height), out var height)
            ? new WindowPlacement(x, y, width, height)
            : null;
    }

    // Four whole numbers need no escaping: written as text, the file costs nothing at exit,
    // where the JSON writer's first use (its encoder's tables) took as long as the rest of the exit.
    private byte[] ToJson() => System.Text.Encoding.UTF8.GetBytes(string.Create(
        System.Globalization.CultureInfo.InvariantCulture, $"{{\"{nameof(X)}\":{X},\"{nameof(Y)}\":{Y},\"{nameof(Width)}\":{Width},\"{nameof(Height)}\":{Height}}}"));

    /// <summary>The placement shrunk to at most the monitor's size and moved as little as that needs to lie wholly on it.</summary>
    public WindowPlacement FittedTo(int left, int top, int width, int height)
    {
        var (fittedWidth, fittedHeight) = (Math.Min(Width, width), Math.Min(Height, height));
        return new(Math.Clamp(X, left, left + width - fittedWidth), Math.Clamp(Y, top, top + height - fittedHeight), fittedWidth, fittedHeight);
    }

    /// <summary>Whether at least a grip of the window's top lies on a monitor of that area.</summary>
    public bool Shows(int left, int top, int width, int height) =>
        X + Width - 64 > left && X + 64 < left + width && Y >= top - 8 && Y + 32 < top + height;
}
