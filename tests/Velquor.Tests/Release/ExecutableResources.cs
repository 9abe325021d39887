using System.Buffers.Binary;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Velquor.Tests.Release;

/// <summary>What a Windows executable and a macOS one carry, read from their headers.</summary>
public static class ExecutableResources
{
    public const int IconType = 3;
    public const int IconGroupType = 14;
    public const int VersionType = 16;
    public const int ManifestType = 24;
    private const uint MachO64 = 0xFEEDFACF;
    private const uint CodeSignature = 0x1D;

    /// <summary>The type ids of the resources at the root of a PE file's resource tree.</summary>
    public static IReadOnlyList<int> WindowsResourceTypes(Stream executable)
    {
        executable.Position = 0;
        using var reader = new PEReader(executable, PEStreamOptions.LeaveOpen);
        var directory = reader.PEHeaders.PEHeader!.ResourceTableDirectory;
        if (directory.Size == 0)
        {
            return [];
        }

        // The root directory: its counts of named and of numbered entries, then 8 bytes an entry, named first.
        var root = reader.GetSectionData(directory.RelativeVirtualAddress).GetReader();
        root.Offset = 12;
        var named = root.ReadUInt16();
        var numbered = root.ReadUInt16();
        root.Offset += 8 * named;
        var types = new List<int>();
        for (var i = 0; i < numbered; i++)
        {
            types.Add((int)root.ReadUInt32());
            root.ReadUInt32();
        }

        return types;
    }

    /// <summary>The subsystem its PE header names: the window one, or the console one that opens a console beside it.</summary>
    public static Subsystem WindowsSubsystem(Stream executable)
    {
        executable.Position = 0;
        using var reader = new PEReader(executable, PEStreamOptions.LeaveOpen);
        return reader.PEHeaders.PEHeader!.Subsystem;
    }

    /// <summary>The data of the first resource of that type (the first of its names and languages), or null.</summary>
    public static byte[]? WindowsResource(Stream executable, int type)
    {
        executable.Position = 0;
        using var reader = new PEReader(executable, PEStreamOptions.LeaveOpen);
        var directory = reader.PEHeaders.PEHeader!.ResourceTableDirectory;
        var tree = reader.GetSectionData(directory.RelativeVirtualAddress).GetReader();
        var offset = Entry(tree, 0, type);
        // Below the type, a directory of names, then one of languages: the first of each.
        for (var level = 0; level < 2 && offset is { } folder; level++)
        {
            offset = Entry(tree, folder & 0x7FFFFFFF, null);
        }

        if (offset is not { } leaf)
        {
            return null;
        }

        tree.Offset = leaf;
        var rva = tree.ReadInt32();
        var size = tree.ReadInt32();
        var data = reader.GetSectionData(rva).GetReader();
        return data.ReadBytes(size);
    }

    /// <summary>The version resource's texts by their names (CompanyName, OriginalFilename, ...).</summary>
    public static Dictionary<string, string> VersionStrings(byte[] version)
    {
        var strings = new Dictionary<string, string>();
        // Each text is a node: its length, its value's length in characters, its kind (1), its
        // name, then on four bytes its value; the table of texts follows StringFileInfo's header.
        var at = IndexOf(version, "StringFileInfo");
        var table = Align(at + Encoding.Unicode.GetByteCount("StringFileInfo\0"));
        var tableEnd = table + BinaryPrimitives.ReadUInt16LittleEndian(version.AsSpan(table));
        var node = Align(table + 6 + Encoding.Unicode.GetByteCount("040904B0\0"));
        while (node < tableEnd)
        {
            var length = BinaryPrimitives.ReadUInt16LittleEndian(version.AsSpan(node));
            var valueLength = BinaryPrimitives.ReadUInt16LittleEndian(version.AsSpan(node + 2));
            var text = Encoding.Unicode.GetString(version, node + 6, length - 6);
            var name = text[..text.IndexOf('\0')];
            var value = Align(node + 6 + Encoding.Unicode.GetByteCount(name + "\0"));
            strings[name] = Encoding.Unicode.GetString(version, value, 2 * valueLength).TrimEnd('\0');
            node = Align(node + length);
        }

        return strings;
    }

    private static int IndexOf(byte[] bytes, string text) => bytes.AsSpan().IndexOf(Encoding.Unicode.GetBytes(text));

    private static int Align(int offset) => (offset + 3) & ~3;

    /// <summary>The offset the directory's entry for the number gives (the first entry, for null), or null.</summary>
    private static int? Entry(BlobReader tree, int directory, int? number)
    {
        tree.Offset = directory + 12;
        var count = tree.ReadUInt16() + tree.ReadUInt16();
        for (var i = 0; i < count; i++)
        {
            var id = tree.ReadInt32();
            var target = tree.ReadInt32();
            if (number is null || id == number)
            {
                return target;
            }
        }

        return null;
    }

    /// <summary>The CPU type of a 64-bit Mach-O file and whether it carries a code signature (ad hoc is enough to run on Apple silicon).</summary>
    public static (int Cpu, bool Signed) MacHeader(byte[] file)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != MachO64)
        {
            return (0, false);
        }

        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        var signed = false;
        for (int i = 0, offset = 32; i < commands; i++)
        {
            signed |= BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(offset)) == CodeSignature;
            offset += (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(offset + 4));
        }

        return (BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)), signed);
    }
}
