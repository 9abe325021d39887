using System.Text;

namespace Velquor.Engine;

/// <summary>
/// Reads the content folder tree. A folder's entries come in natural order of their names
/// (1, 2, ... 10, 11). A missing folder or path gives an empty list or none, never an exception.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];
    private static readonly string[] TextExtensions = [".txt"];
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly Dictionary<string, Picture> pictures = [];
    private readonly Dictionary<string, object> remembered = [];
    private readonly GameLog log;
    private readonly IFileOpening files;

    /// <param name="files">How its files are opened; the runtime's own open, which waits on a pipe, when none is given.</param>
    public ResourceStore(string root, GameLog log, IFileOpening? files = null)
    {
        this.files = files ?? RuntimeFileOpening.Instance;
        // Without a trailing separator, or no path inside would start with Root + separator.
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        this.log = log;
    }

    public string Root { get; }

    /// <summary>
    /// What the game makes from the content under a key, made the first time it is asked for
    /// and kept for the store's life: the content does not change while the game runs, and
    /// reading it again (every level's texts whenever the menu opens) is what a start would wait for.
    /// </summary>
    public T Remember<T>(string key, Func<T> make)
        where T : class
    {
        if (!remembered.TryGetValue(key, out var known))
        {
            known = make();
            remembered[key] = known;
        }

        return (T)known;
    }

    /// <summary>The most bytes a text resource may hold; a larger one is not read.</summary>
    public const int MaxTextBytes = 16 * 1024;

    /// <summary>
    /// Every text resource (.txt) directly in the folder, a folder of that name included, each
    /// read with a bounded size; what could not be read says why in its fault.
    /// </summary>
    public IReadOnlyList<TextResource> LoadTexts(string folder) =>
        [.. EntriesIn(folder, TextExtensions, withFolders: true).Select(path => ReadText(path, MaxTextBytes))];

    /// <summary>One text resource by its path without extension, read up to that many bytes; null when there is no such file.</summary>
    public TextResource? LoadText(string path, int maxBytes) =>
        FindFile(path, TextExtensions) is { } file ? ReadText(file, maxBytes) : null;

    /// <summary>The names of the folders directly in the folder, in natural order.</summary>
    public IReadOnlyList<string> Folders(string folder) =>
        Listed(folder, full => [.. Directory.GetDirectories(full).Select(Path.GetFileName).OfType<string>().Order(NaturalOrder.Instance)]);

    /// <summary>Every picture directly in the folder.</summary>
    public IReadOnlyList<Picture> LoadPictures(string folder) => [.. EntriesIn(folder, PictureExtensions, withFolders: false).Select(PictureAt)];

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

    private string[] EntriesIn(string folder, string[] extensions, bool withFolders) =>
        Listed(folder, full => [.. (withFolders ? Directory.GetFileSystemEntries(full) : Directory.GetFiles(full))
            .Where(f => extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .OrderBy(f => Path.GetFileNameWithoutExtension(f), NaturalOrder.Instance)]);

    /// <summary>What the listing gives for the folder; nothing for a folder that is missing, outside the store or unreadable.</summary>
    private string[] Listed(string folder, Func<string, string[]> list)
    {
        var full = FolderPath(folder);
        if (full is null || !Directory.Exists(full))
        {
            return [];
        }

        try
        {
            return list(full);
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

        var (width, height) = PngHeader.Size(files, file);
        if (width == 0)
        {
            log.Error($"picture not readable: {file}");
        }

        var picture = new Picture(Path.GetFileNameWithoutExtension(file), file, width, height);
        pictures[file] = picture;
        return picture;
    }

    private TextResource ReadText(string path, int maxBytes)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            if (Directory.Exists(path))
            {
                return new TextResource(name, path, "", TextFault.Folder);
            }

            byte[] bytes;
            try
            {
                bytes = SideFile.Read(files, path, maxBytes);
            }
            catch (SideFileTooLargeException)
            {
                return new TextResource(name, path, "", TextFault.TooLarge);
            }

            using var reader = new StreamReader(new MemoryStream(bytes), StrictUtf8, detectEncodingFromByteOrderMarks: true);
            return new TextResource(name, path, reader.ReadToEnd());
        }
        catch (DecoderFallbackException)
        {
            return new TextResource(name, path, "", TextFault.NotText);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"text not read: {path}: {e.Message}");
            return new TextResource(name, path, "", TextFault.Unreadable);
        }
    }
}
