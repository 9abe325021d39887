using Velquor.Game.Progress.Nrbf;

namespace Velquor.Game;

/// <summary>
/// Reads the progress file's bytes. A failure to open or read it (held locked by another
/// process, no permission) throws an <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/>, which is not damage; what was read but cannot be
/// a progress file is a <see cref="DamagedStreamException"/>. Something that is no plain file is
/// opened without waiting: a pipe or a socket counts as damaged, an empty device reads as empty.
/// </summary>
internal static class ProgressFileBytes
{
    private const int Attempts = 5;

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(40);

    /// <summary>
    /// The whole file, or null for a plain file larger than any progress file can be, which is
    /// left unread; with <paramref name="retry"/>, a failure is tried again a few times first.
    /// </summary>
    public static byte[]? Read(string file, bool retry)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return ReadOnce(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && retry && attempt < Attempts)
            {
                Thread.Sleep(Pause);
            }
        }
    }

    private static byte[]? ReadOnce(string file)
    {
        using var handle = GameServices.Run.Files.OpenSharedForReading(file);
        long length;
        try
        {
            length = RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            // A pipe or a socket has no length; whatever comes through it is no progress file.
            throw new DamagedStreamException("the save file is no plain file");
        }

        if (length > ProgressStreamFormat.MaxFileBytes)
        {
            return null;
        }

        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0)
            {
                throw new DamagedStreamException("the file was cut short while read");
            }

            read += n;
        }

        return bytes;
    }
}
