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

    /// <summary>
    /// Opens an existing file for reading shared with readers only, as the save is read: a file
    /// another program holds locked for writing is refused with an <see cref="IOException"/>.
    /// </summary>
    SafeFileHandle OpenSharedForReading(string path);

    /// <summary>Flushes a folder's entries to the disk, so that a file renamed in it stays renamed after a crash.</summary>
    void FlushFolder(string folder);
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

    public SafeFileHandle OpenSharedForReading(string path) => OpenForReading(path);

    /// <summary>The runtime has no call for it. Windows needs none: a rename there is kept with the
    /// file's own flush; on Linux and macOS the platform's opening flushes the folder.</summary>
    public void FlushFolder(string folder)
    {
    }
}
