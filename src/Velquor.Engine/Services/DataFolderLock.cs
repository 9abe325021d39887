namespace Velquor.Engine;

/// <summary>
/// Claims the persistent data folder for one run: a lock file held open exclusively until the
/// run ends, so that a second run on the same folder learns that it is not the owner. The second
/// run asks again each time it would write, and owns the folder once the first has gone. Where
/// no lock can be taken at all (a folder that takes no writes), the run goes on as the owner;
/// what it cannot write there fails on its own.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "velquor.lock";

    private readonly string path;
    private FileStream? held;
    private bool owned;

    private DataFolderLock(string folder)
    {
        path = Path.Combine(folder, FileName);
        Claim();
    }

    /// <summary>False while another run holds the folder; each ask while it does tries the lock again.</summary>
    public bool Owned => owned || Claim();

    public static DataFolderLock Take(string folder) => new(folder);

    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }

    private bool Claim()
    {
        try
        {
            // FileShare.None takes an exclusive lock on the open file, which another process (or
            // another open of it in this one) is refused until the holder closes it or ends.
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            owned = true;
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            owned = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            owned = true;
        }

        return owned;
    }

    /// <summary>A sharing violation on Windows; on Linux and macOS the lock's own "would block" (errno 11, or 35 on macOS).</summary>
    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
}
