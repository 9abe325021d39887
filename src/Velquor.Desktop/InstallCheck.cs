using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;

namespace Velquor.Desktop;

/// <summary>
/// Checks the files the player's build loads natively or reads first (the native libraries and
/// the font) against the list its publish wrote beside the executable, before anything is loaded
/// from them: a missing or damaged one would otherwise end the start in the loader, with a signal
/// and no word which. A build made without the list (a developer's) has nothing to check.
/// </summary>
public static class InstallCheck
{
    /// <summary>The list: one line a file, its SHA-256 in hex, its size in bytes and its path from the executable's folder, with '/' between folders.</summary>
    public const string ListName = "velquor.files";

    public const int ExitCode = 1;

    /// <summary>A file on the list is some megabytes; a list far larger is no list of the build's.</summary>
    private const int MaxListBytes = 64 << 10;

    private const int BlockBytes = 256 << 10;

    /// <summary>What is wrong with the install, one line naming the file, or null when nothing is.</summary>
    public static string? Problem(string folder)
    {
        var list = Path.Combine(folder, ListName);
        if (!File.Exists(list))
        {
#if PLAYER_BUILD
            return $"the game's list of its files, {ListName}, is missing; unpack the game again";
#else
            return null;
#endif
        }

        string[] lines;
        try
        {
            lines = System.Text.Encoding.UTF8.GetString(Engine.SideFile.Read(GameStart.Files, list, MaxListBytes)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the game's list of its files, {ListName}, cannot be read ({e.Message}); unpack the game again";
        }

        foreach (var line in lines)
        {
            if (Damage(folder, line) is { } damage)
            {
                return damage + "; unpack the game again";
            }
        }

        return null;
    }

    /// <summary>The file's SHA-256 in hex, read in large blocks: the check runs before the first frame.</summary>
    private static string Sha256(SafeFileHandle handle)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var block = ArrayPool<byte>.Shared.Rent(BlockBytes);
        try
        {
            for (long at = 0, read; (read = RandomAccess.Read(handle, block, at)) > 0; at += read)
            {
                hash.AppendData(block, 0, (int)read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(block);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static string? Damage(string folder, string line)
    {
        var fields = line.Split(' ', 3);
        if (fields.Length != 3 || !long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var size))
        {
            return $"the game's list of its files, {ListName}, is damaged";
        }

        var name = fields[2];
        var path = Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar));
        try
        {
            using var handle = GameStart.Files.OpenForReading(path);
            var length = RandomAccess.GetLength(handle);
            if (length != size)
            {
                return $"the game's file {name} is damaged: it holds {length} bytes, not {size}";
            }

            return Sha256(handle) == fields[0] ? null : $"the game's file {name} is damaged";
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return $"the game's file {name} is missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the game's file {name} cannot be read ({e.Message})";
        }
    }
}
