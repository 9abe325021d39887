namespace Velquor.Game;

/// <summary>
/// Keeps the bytes of a progress file that was refused or repaired beside it, before a save
/// replaces it: the newest as save.velquor.damaged, older ones as .damaged.1 and .damaged.2.
/// </summary>
internal static class DamagedCopies
{
    public const int Kept = 3;

    public static string NewestPath(string file) => file + ".damaged";

    /// <summary>Writes the copy and returns its path; the copies already there move one place down, the oldest drops.</summary>
    public static string Keep(string file, byte[] bytes) => Keep(file, newest => DurableFile.Replace(newest, bytes));

    /// <summary>
    /// Copies a file too large to be read whole, the same way: into a new file, so that a link
    /// standing at the copy's name is replaced, never written through.
    /// </summary>
    public static string KeepWhole(string file) => Keep(file, newest =>
    {
        File.Delete(newest);
        File.Copy(file, newest);
    });

    private static string Keep(string file, Action<string> write)
    {
        var newest = NewestPath(file);
        for (var older = Kept - 1; older >= 1; older--)
        {
            var from = older == 1 ? newest : $"{newest}.{older - 1}";
            if (File.Exists(from))
            {
                File.Move(from, $"{newest}.{older}", overwrite: true);
            }
        }

        write(newest);
        return newest;
    }
}
