using Microsoft.Win32.SafeHandles;

namespace Velquor.Engine;

/// <summary>
/// Reads and writes the files the game keeps or ships beside its save (the window's placement,
/// the font, the content, the log) so that none of them can stall or swamp a run: each is opened
/// without waiting, refused when it is no regular file, and read up to a limit before any buffer
/// is made. A refusal is an <see cref="IOException"/> that says why, for the caller's one log line.
/// A file is written as a new one renamed into its place: a link, a pipe or a device planted
/// there is replaced, never written through.
/// </summary>
public static class SideFile
{
    /// <summary>The whole file, at most <paramref name="maxBytes"/> long; a missing file throws <see cref="FileNotFoundException"/>.</summary>
    public static byte[] Read(IFileOpening files, string path, long maxBytes)
    {
        using var handle = files.OpenForReading(path);
        var length = RegularLength(handle, path);
        if (length > maxBytes)
        {
            throw new SideFileTooLargeException($"{path} refused: it holds {length} bytes, more than the {maxBytes} it may");
        }

        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0)
            {
                throw Refused(path, "it was cut short while read");
            }

            read += n;
        }

        // A byte past the length tells a device that reads for ever (/dev/zero), or a file still
        // growing, from a regular file of that length.
        Span<byte> past = stackalloc byte[1];
        if (RandomAccess.Read(handle, past, length) > 0)
        {
            throw Refused(path, "it is no regular file, or grew while read");
        }

        return bytes;
    }

    /// <summary>The first bytes of the file, at most <paramref name="count"/>: for a header, read without the rest.</summary>
    public static byte[] ReadHead(IFileOpening files, string path, int count)
    {
        using var handle = files.OpenForReading(path);
        var head = new byte[Math.Min(count, RegularLength(handle, path))];
        var read = 0;
        while (read < head.Length && RandomAccess.Read(handle, head.AsSpan(read), read) is var n and > 0)
        {
            read += n;
        }

        return head[..read];
    }

    /// <summary>The name a new file is made under beside the one it replaces.</summary>
    public static string TemporaryPath(string target) => target + ".tmp";

    /// <summary>
    /// A new, empty file at the temporary name beside the target, open for writing. Whatever stands
    /// there (a stale file, a link) is removed, never followed, and the file is made exclusively,
    /// which refuses a link that appears in between.
    /// </summary>
    public static FileStream CreateBeside(string target)
    {
        var temporary = TemporaryPath(target);
        File.Delete(temporary);
        // Shared for deleting too: Windows renames an open file only when its opener allows that.
        return new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 1);
    }

    /// <summary>A new, empty file in the file's place, open for writing from its start: for a log, written as it goes.</summary>
    public static FileStream Create(string path)
    {
        var stream = CreateBeside(path);
        try
        {
            File.Move(TemporaryPath(path), path, overwrite: true);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Replaces the file with one holding the bytes; until the rename the old one stays whole.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using (var stream = CreateBeside(path))
        {
            stream.Write(bytes);
        }

        File.Move(TemporaryPath(path), path, overwrite: true);
    }

    /// <summary>The file's length; a pipe or a socket, which has none, is refused.</summary>
    private static long RegularLength(SafeFileHandle handle, string path)
    {
        try
        {
            return RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            throw Refused(path, "it is a pipe or a socket, no regular file");
        }
    }

    private static IOException Refused(string path, string why) => new($"{path} refused: {why}");
}

/// <summary>A side file larger than its limit: refused before any buffer is made for it.</summary>
public sealed class SideFileTooLargeException(string message) : IOException(message);
