using System.Text.Json;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// A small file the game keeps beside its save (the player's settings, the statistics), never in
/// it. It is read with a size limit and without waiting, and never through a symbolic link; it is
/// written whole by the save's own durable replace, whose rename puts a new file in the place of a
/// link rather than writing through it. Whatever keeps it from being read (damaged, too large, a
/// pipe, a folder, a link) gives the defaults and one log line; a failed write says so once a run.
/// </summary>
internal sealed class SideJsonFile(string name)
{
    /// <summary>Either file is a few hundred bytes; one far larger is none of the game's.</summary>
    public const int MaxBytes = 64 * 1024;

    private readonly HashSet<string> reportedWrites = [];

    public string Name { get; } = name;

    public static string PathIn(string dataFolder, string name) => Path.Combine(dataFolder, name);

    private static GameServices Run => GameServices.Run;

    private string FullPath => PathIn(Run.App.PersistentDataPath, Name);

    /// <summary>The file's top object, or null when there is none to go by: missing (said nothing of), or refused or damaged (said once).</summary>
    public JsonElement? Read()
    {
        var path = FullPath;
        byte[] bytes;
        // A data folder that is not there (or is no folder) is the save's to report; it holds no side file.
        if (!Directory.Exists(Run.App.PersistentDataPath))
        {
            return null;
        }

        try
        {
            if (new FileInfo(path).LinkTarget is not null)
            {
                return Refused("it is a symbolic link, which the game does not follow");
            }

            bytes = SideFile.Read(Run.Files, path, MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(e.Message);
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Refused("it holds no object");
            }

            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            return Refused("it is damaged: " + e.Message);
        }
    }

    /// <summary>Replaces the file; while another run holds the data folder nothing is written.</summary>
    public void Write(byte[] bytes)
    {
        if (!Run.App.OwnsPersistentDataPath)
        {
            return;
        }

        try
        {
            DurableFile.Replace(FullPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (reportedWrites.Add(e.GetType().Name))
            {
                Run.Log.Warning($"{Name} not written, kept for this run only: {e.Message}");
            }
        }
    }

    /// <summary>The one line a file refused or damaged gets.</summary>
    public void Report(string why) => Run.Log.Warning($"{Name} not used, the defaults are: {why}");

    private JsonElement? Refused(string why)
    {
        Report(why);
        return null;
    }

    /// <summary>A whole number field of the object, when it is one.</summary>
    public static int? Int(JsonElement top, string field) =>
        top.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : null;

    /// <summary>A true-or-false field of the object, when it is one.</summary>
    public static bool? Bool(JsonElement top, string field) =>
        top.TryGetProperty(field, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null;

    /// <summary>The bytes an object of these fields is written as, indented for a reader.</summary>
    public static byte[] Json(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            fields(writer);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
