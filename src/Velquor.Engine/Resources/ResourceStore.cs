using System.Buffers.Binary;

namespace Velquor.Engine;

/// <summary>
/// Reads the content folder tree. A folder's entries come in natural order of their names
/// (1, 2, ... 10, 11). A missing folder or path gives an empty list or none, never an exception.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];
    private readonly Dictionary<string, Picture> pictures = [];
    private readonly GameLog log;

    public ResourceStore(string root, GameLog log)
    {
        // Without a trailing separator, or no path inside would start with Root + separator.
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        this.log = log;
    }

    public string Root { get; }

    /// <summary>Every text file (.txt) directly in the folder.</summary>
    public IReadOnlyList<TextResource> LoadTexts(string folder)
    {
        var texts = new List<TextResource>();
        foreach (var file in FilesIn(folder, [".txt"]))
        {
            try
            {
                texts.Add(new TextResource(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"text not read: {file}: {e.Message}");
            }
        }

        return texts;
    }

    /// <summary>Every picture directly in the folder.</summary>
    public IReadOnlyList<Picture> LoadPictures(string folder) => [.. FilesIn(folder, PictureExtensions).Select(PictureAt)];

    /// <summary>One picture by its path without extension, such as "Level_0/image/1".</summary>
    public Picture? LoadPicture(string path)
    {
        var file = FindFile(path, PictureExtensions);
        return file is null ? null : PictureAt(file);
    }

    public Sound? LoadSound(string path)
    {
        var file = FindFile(path, SoundExtensions);
        return file is null ? null : new Sound(Path.GetFileNameWithoutExtension(file), file);
    }

    /// <summary>The full path of a folder inside the store, or null when the path would leave it.</summary>
    public string? FolderPath(string folder)
    {
        var full = Path.GetFullPath(Path.Combine(Root, folder.Trim('/')));
        var inside = full == Root || full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }

    private IEnumerable<string> FilesIn(string folder, string[] extensions)
    {
        var full = FolderPath(folder);
        if (full is null || !Directory.Exists(full))
        {
            return [];
        }

        try
        {
            return Directory.GetFiles(full)
                .Where(f => extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                .OrderBy(f => Path.GetFileNameWithoutExtension(f), NaturalOrder.Instance)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"folder not read: {full}: {e.Message}");
            return [];
        }
    }

    private string? FindFile(string path, string[] extensions)
    {
        var full = FolderPath(path);
        if (full is null || full == Root)
        {
            // The root itself names no file, and the root plus an extension lies beside the store.
            return null;
        }

        return extensions.Select(e => full + e).FirstOrDefault(File.Exists)
            ?? (File.Exists(full) ? full : null);
    }

    private Picture PictureAt(string file)
    {
        if (pictures.TryGetValue(file, out var known))
        {
            return known;
        }

        var (width, height) = PngSize(file);
        if (width == 0)
        {
            log.Error($"picture not readable: {file}");
        }

        var picture = new Picture(Path.GetFileNameWithoutExtension(file), file, width, height);
        pictures[file] = picture;
        return picture;
    }

    private static (int Width, int Height) PngSize(string file)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length
                || head[0] != 0x89 || head[1] != (byte)'P' || head[12] != (byte)'I' || head[15] != (byte)'R')
            {
                return (0, 0);
            }

            return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (0, 0);
        }
    }
}
