using System.Buffers.Binary;

namespace Velquor.Desktop.Rendering;

/// <summary>One table of a font file: big-endian reads that refuse to go past its end.</summary>
internal readonly ref struct FontBytes
{
    private readonly string name;
    private readonly ReadOnlySpan<byte> bytes;

    public FontBytes(string name, ReadOnlySpan<byte> bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public int Length => bytes.Length;

    public byte U8(long at) => bytes[Start(at, 1)];

    public int U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(bytes[Start(at, 2)..]);

    public int S16(long at) => BinaryPrimitives.ReadInt16BigEndian(bytes[Start(at, 2)..]);

    public uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[Start(at, 4)..]);

    /// <summary>Throws unless that many bytes from there lie inside.</summary>
    public void Need(long at, long count) => Start(at, count);

    private int Start(long at, long count) =>
        at >= 0 && count >= 0 && at + count <= bytes.Length
            ? (int)at
            : throw FontFile.Damaged($"the {name.TrimEnd()} table is cut short");
}
