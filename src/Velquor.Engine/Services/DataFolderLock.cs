using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Velquor.Engine;

/// <summary>
/// Claims the persistent data folder for one run: a lock file held open and locked until the run
/// ends, so that a second run on the same folder learns that it is not the owner, once, at its
/// start. The holder may note a short text in the file for a second run to read (which window to
/// bring forward). Where no lock can be taken at all (a folder that takes no writes), the run goes
/// on as the owner; what it cannot write there fails on its own.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "velquor.lock";

    /// <summary>A note is a line or two; a larger lock file is no note of the game's.</summary>
    private const int MaxNoteBytes = 256;

    private readonly string folder;
    private readonly IFileOpening files;
    private SafeFileHandle? held;
    private string note = "";

    private DataFolderLock(string folder, IFileOpening files)
    {
        this.folder = folder;
        this.files = files;
        Owned = Claim();
    }

    /// <summary>False when another run held the folder as this one started.</summary>
    public bool Owned { get; private set; }

    public static DataFolderLock Take(string folder, IFileOpening files) => new(folder, files);

    /// <summary>What a run holding the folder noted in its lock file, or null when there is nothing to read.</summary>
    public static string? ReadNote(string folder, IFileOpening files)
    {
        try
        {
            return Encoding.UTF8.GetString(SideFile.Read(files, Path.Combine(folder, FileName), MaxNoteBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Notes the text in the lock file, for a second run to read.</summary>
    public void Note(string text)
    {
        note = text;
        if (held is null)
        {
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(text);
        try
        {
            RandomAccess.SetLength(held, 0);
            RandomAccess.Write(held, bytes, 0);
        }
        catch (IOException)
        {
            // A note that cannot be written costs a second run only the window brought forward.
        }
    }

    /// <summary>
    /// Claims the folder again after it was made anew (the old lock file went with the folder): false
    /// when another run claimed the new folder first.
    /// </summary>
    public bool Renew()
    {
        Release();
        Owned = Claim();
        if (Owned && note.Length > 0)
        {
            Note(note);
        }

        return Owned;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (held is null)
        {
            return;
        }

        files.Unlock(held);
        held.Dispose();
        held = null;
    }

    private bool Claim()
    {
        try
        {
            held = files.OpenLocked(Path.Combine(folder, FileName));

            // What an earlier run noted there names nothing now.
            RandomAccess.SetLength(held, 0);
            return true;
        }
        catch (FileHeldException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
