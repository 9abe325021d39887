using System.Text.Json;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Window;

/// <summary>
/// The window's size and position, remembered between runs in a small settings file beside the
/// save file (never in it). A missing or damaged file just means a first start's window;
/// one that is no regular file or too large to be a placement is not read, with a log line.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window the game opens or lets the player make, in pixels a side.</summary>
    public const int Smallest = 180;

    /// <summary>The largest window the game opens at first, in pixels a side, before it is cut to its monitor: the window library fails on larger ones.</summary>
    public const int Largest = 16384;

    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, FileName);

    /// <summary>The written placement is some sixty bytes; a file far larger is no placement of the game's.</summary>
    public const int MaxFileBytes = 4096;

    public static WindowPlacement? Load(string dataFolder, IFileOpening files, GameLog log)
    {
        var path = PathIn(dataFolder);
        byte[] json;
        try
        {
            json = SideFile.Read(files, path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"window placement not read, the window fits the monitor: {e.Message}");
            return null;
        }

        try
        {
            var placement = Parse(json);
            return placement is { Width: >= Smallest and <= Largest, Height: >= Smallest and <= Largest } ? placement : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Bytes that are no UTF-8, or an escape that is no character: a damaged file, not a fault of the game.
            return null;
        }
    }

    /// <summary>
    /// Writes the file as a new one renamed into place, so a link there is replaced, not followed;
    /// a data folder removed while the game ran is made again first. A folder that cannot be
    /// written costs only the remembered placement.
    /// </summary>
    /// <param name="remakeFolder">Makes the data folder again; whether that was done.</param>
    public bool Save(string dataFolder, Func<bool>? remakeFolder = null)
    {
        var path = PathIn(dataFolder);
        try
        {
            try
            {
                SideFile.Write(path, ToJson());
            }
            catch (DirectoryNotFoundException) when (remakeFolder?.Invoke() == true)
            {
                SideFile.Write(path, ToJson());
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static readonly string[] FieldNames = [nameof(X), nameof(Y), nameof(Width), nameof(Height)];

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
            // Compared as written, never decoded: a name that is no text is just no field of ours.
            string? name = null;
            foreach (var field in FieldNames)
            {
                name = reader.ValueTextEquals(field) ? field : name;
            }

            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                return null;
            }

            if (name is not null)
            {
                fields[name] = value;
            }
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

    /// <summary>
    /// The window of a start with none remembered: shaped as the monitor is (the landscape canvas's
    /// 16:9 on a monitor wider than tall, the portrait canvas's shape on a taller one), that share
    /// of the monitor's work area, centred on it. A work area that is not mostly on the monitor is
    /// not its own: the whole monitor stands for it.
    /// </summary>
    public static WindowPlacement First((int Left, int Top, int Width, int Height) monitor, (int Left, int Top, int Width, int Height)? workArea, float share)
    {
        var work = monitor;
        if (workArea is { } area)
        {
            var (left, top) = (Math.Max(area.Left, monitor.Left), Math.Max(area.Top, monitor.Top));
            var (right, bottom) = (Math.Min(area.Left + area.Width, monitor.Left + monitor.Width), Math.Min(area.Top + area.Height, monitor.Top + monitor.Height));
            if (2 * (right - left) >= monitor.Width && 2 * (bottom - top) >= monitor.Height)
            {
                work = (left, top, right - left, bottom - top);
            }
        }

        var canvas = VelquorScenes.CanvasFor(monitor.Width, monitor.Height);
        var (width, height) = Letterbox.WindowFor(new(work.Width, work.Height), canvas, Math.Min(share, 1));
        return new(work.Left + (work.Width - width) / 2, work.Top + (work.Height - height) / 2, width, height);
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
