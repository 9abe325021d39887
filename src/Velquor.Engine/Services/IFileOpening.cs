using Microsoft.Win32.SafeHandles;

namespace Velquor.Engine;

/// <summary>
/// How the platform opens the files the game reads and writes beside its save. The runtime's own
/// open waits on a named pipe until its other end opens; these never wait, whatever the file is.
/// </summary>
public interface IFileOpening
{
    /// <summary>Opens an existing file for reading; a missing one throws <see cref="FileNotFoundException"/>.</summary>
    SafeFileHandle OpenForReading(string path);

    /// <summary>Opens a file for writing, made when missing; what it held is left for the caller to empty.</summary>
    SafeFileHandle OpenForWriting(string path);
}

/// <summary>The runtime's own open: enough where the file system holds no named pipes (Windows), and the engine's default.</summary>
public sealed class RuntimeFileOpening : IFileOpening
{
    public static readonly RuntimeFileOpening Instance = new();

    private RuntimeFileOpening()
    {
    }

    public SafeFileHandle OpenForReading(string path) => File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    public SafeFileHandle OpenForWriting(string path) => File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
}
