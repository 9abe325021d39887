using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace Velquor.Tests.Release;

/// <summary>What a Windows executable and a macOS one carry, read from their headers.</summary>
public static class ExecutableResources
{
    public const int IconType = 3;
    public const int IconGroupType = 14;
    private const uint MachO64 = 0xFEEDFACF;
    private const uint CodeSignature = 0x1D;

    /// <summary>The type ids of the resources at the root of a PE file's resource tree.</summary>
    public static IReadOnlyList<int> WindowsResourceTypes(Stream executable)
    {
        using var reader = new PEReader(executable);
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
