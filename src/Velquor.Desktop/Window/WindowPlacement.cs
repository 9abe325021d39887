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

    // Read and written field by field: the serializer's reflection costs more at start and exit
    // than the whole rest of the file's work.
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

    private byte[] ToJson()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(X), X);
            writer.WriteNumber(nameof(Y), Y);
            writer.WriteNumber(nameof(Width), Width);
            writer.WriteNumber(nameof(Height), Height);
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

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
