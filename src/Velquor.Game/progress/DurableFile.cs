using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Replaces a file so that a crash at any moment leaves the old content or the new one whole:
/// the bytes go to a temporary file beside it, are flushed to the disk, and the temporary file
/// is renamed over the old one; on Linux and macOS the folder is flushed too, so that the rename
/// itself survives. The temporary file has one fixed name, so a stale one left by a crash is
/// simply removed by the next replace.
/// </summary>
internal static class DurableFile
{
    private const int SharingRetries = 10;

    public static string TemporaryPath(string target) => SideFile.TemporaryPath(target);

    /// <summary>
    /// Replaces the file; the step hook, a test seam, is called after each step. A data folder
    /// removed while the game ran is made again, so that what the run holds is written there.
    /// </summary>
    public static void Replace(string target, byte[] bytes, Action<DurableStep>? afterStep = null)
    {
        var temporary = TemporaryPath(target);
        FileStream stream;
        try
        {
            stream = SideFile.CreateBeside(target);
        }
        catch (DirectoryNotFoundException) when (GameServices.Run.App.RemakePersistentDataPath())
        {
            stream = SideFile.CreateBeside(target);
        }

        using (stream)
        {
            stream.Write(bytes);
            afterStep?.Invoke(DurableStep.Written);
            stream.Flush(flushToDisk: true);
            afterStep?.Invoke(DurableStep.Flushed);
        }

        MoveOver(temporary, target);
        afterStep?.Invoke(DurableStep.Renamed);
        GameServices.Run.Files.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(target))!);
    }

    /// <summary>One rename; on Windows another process holding the old file briefly (a virus scan, a backup) is waited out a bounded number of times.</summary>
    private static void MoveOver(string temporary, string target)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                File.Move(temporary, target, overwrite: true);
                return;
            }
            catch (IOException e) when (OperatingSystem.IsWindows() && IsSharingViolation(e) && attempt < SharingRetries)
            {
                Thread.Sleep(10);
            }
        }
    }

    private static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) is 32 or 33;
}

/// <summary>The steps of <see cref="DurableFile.Replace"/>, for its test seam.</summary>
internal enum DurableStep
{
    Written,
    Flushed,
    Renamed,
}
