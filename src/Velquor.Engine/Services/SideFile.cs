using Microsoft.Win32.SafeHandles;

namespace Velquor.Engine;

/// <summary>
/// Reads and writes the files the game keeps or ships beside its save (the window's placement,
/// the font, the content, the log) so that none of them can stall or swamp a run: each is opened
/// without waiting, refused when it is no regular file, and read up to a limit before any buffer
/// is made. A refusal is an <see cref="IOException"/> that says why, for the caller's one log line.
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

    /// <summary>Opens the file for writing from its start, emptied; a pipe or a socket there is refused, not waited on.</summary>
    public static FileStream Create(IFileOpening files, string path)
    {
        var handle = files.OpenForWriting(path);
        try
        {
            RegularLength(handle, path);
            RandomAccess.SetLength(handle, 0);
            return new FileStream(handle, FileAccess.Write, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Replaces the file's content with the bytes.</summary>
    public static void Write(IFileOpening files, string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = Create(files, path);
        stream.Write(bytes);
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
