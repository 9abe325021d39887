using System.Buffers.Binary;
using System.Text;

namespace Velquor.Tests.Release;

/// <summary>What a Windows shortcut (.lnk) starts: its target's path, its arguments and its icon, read from the file.</summary>
public sealed record ShellLink(string Target, string Arguments, string Icon)
{
    private const int HeaderSize = 0x4C;
    private const uint HasIdList = 0x1, HasLinkInfo = 0x2, IsUnicode = 0x80;

    public static ShellLink Read(byte[] file)
    {
        var flags = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(0x14));
        var at = HeaderSize;
        if ((flags & HasIdList) != 0)
        {
            at += 2 + BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));
        }

        var target = "";
        if ((flags & HasLinkInfo) != 0)
        {
            // The link's place: the local path, in the system's code page, at its offset in the link info.
            var basePath = at + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 16));
            target = Encoding.Latin1.GetString(file, basePath, Array.IndexOf(file, (byte)0, basePath) - basePath);
            at += BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
        }

        // The texts that follow, each present where its flag (0x4 on to 0x40) is set: the name, the
        // relative path, the working folder, the arguments, the icon's place.
        var texts = new string[5];
        for (var i = 0; i < texts.Length; i++)
        {
            if ((flags & (0x4u << i)) == 0)
            {
                texts[i] = "";
                continue;
            }

            var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));
            var bytes = (flags & IsUnicode) != 0 ? 2 * count : count;
            // Some writers count the closing NUL.
            texts[i] = ((flags & IsUnicode) != 0 ? Encoding.Unicode.GetString(file, at + 2, bytes) : Encoding.Latin1.GetString(file, at + 2, bytes)).TrimEnd('\0');
            at += 2 + bytes;
        }

        return new ShellLink(target, texts[3], texts[4]);
    }
}
