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

    /// <summary>
    /// Opens an existing file for reading shared with readers only, as the save is read: a file
    /// another program holds locked for writing is refused with an <see cref="IOException"/>.
    /// </summary>
    SafeFileHandle OpenSharedForReading(string path);

    /// <summary>
    /// Opens the lock file for reading and writing, made when missing and never through a link
    /// (a link in its place is removed), and locks it for this process alone. Held by another
    /// process: <see cref="FileHeldException"/>.
    /// </summary>
    SafeFileHandle OpenLocked(string path);

    /// <summary>
    /// Lets the lock of a file <see cref="OpenLocked"/> opened go at once, before its handle is
    /// closed: a program started by this process in the same instant shares the open file until
    /// its own start is done, and would hold the lock that long after the close alone.
    /// </summary>
    void Unlock(SafeFileHandle held);

    /// <summary>Flushes a folder's entries to the disk, so that a file renamed in it stays renamed after a crash.</summary>
    void FlushFolder(string folder);
}

/// <summary>A file another process holds locked.</summary>
public sealed class FileHeldException(string message) : IOException(message);

/// <summary>The runtime's own open: enough where the file system holds no named pipes (Windows), and the engine's default.</summary>
public sealed class RuntimeFileOpening : IFileOpening
{
    public static readonly RuntimeFileOpening Instance = new();

    private RuntimeFileOpening()
    {
    }

    /// <summary>Shared with writers too: a side file is read as it is, and the lock file while its holder has it open.</summary>
    public SafeFileHandle OpenForReading(string path) => File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    public SafeFileHandle OpenSharedForReading(string path) => File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>
    /// Shared with readers, so that a second run can read what the holder noted in it, but with no
    /// other writer: a second run's open for writing is refused while the holder has it open.
    /// </summary>
    public SafeFileHandle OpenLocked(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            File.Delete(path);
        }

        try
        {
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        }
        catch (IOException e) when (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35)
        {
            throw new FileHeldException($"{path} is held by another process");
        }
    }

    /// <summary>The runtime's handles are not shared with the programs it starts: the close lets the lock go.</summary>
    public void Unlock(SafeFileHandle held)
    {
    }

    /// <summary>The runtime has no call for it. Windows needs none: a rename there is kept with the
    /// file's own flush; on Linux and macOS the platform's opening flushes the folder.</summary>
    public void FlushFolder(string folder)
    {
    }
}
