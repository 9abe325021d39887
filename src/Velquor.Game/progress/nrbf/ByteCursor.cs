using System.Buffers.Binary;
using System.Text;

namespace Velquor.Game.Progress.Nrbf;

/// <summary>Reads little-endian values off a byte span; running past the end is a damaged stream.</summary>
internal ref struct ByteCursor(ReadOnlySpan<byte> bytes)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> bytes = bytes;
    private int position;

    public readonly int Remaining => bytes.Length - position;

    /// <summary>Refuses a claim of more bytes than remain, before anything is allocated for it.</summary>
    public readonly void Require(long count, string what)
    {
        if (count < 0 || count > Remaining)
        {
            throw new DamagedStreamException($"{what} runs past the end of the file");
        }
    }

    public byte ReadByte()
    {
        Require(1, "a record");
        return bytes[position++];
    }

    public int ReadInt32()
    {
        Require(4, "a record");
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes[position..]);
        position += 4;
        return value;
    }

    public bool ReadBoolean() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new DamagedStreamException($"boolean byte {b}"),
    };

    /// <summary>A count or id that must not be negative.</summary>
    public int ReadCount(string what)
    {
        var value = ReadInt32();
        return value >= 0 ? value : throw new DamagedStreamException($"{what} {value}");
    }

    /// <summary>A LengthPrefixedString: a 7-bit length of at most five bytes, then strict UTF-8.</summary>
    public string ReadString()
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            var b = ReadByte();
            if (shift == 28 && b > 0x07)
            {
                throw new DamagedStreamException("string length out of range");
            }

            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                break;
            }
        }

        Require(length, "a string");
        try
        {
            var text = StrictUtf8.GetString(bytes.Slice(position, length));
            position += length;
            return text;
        }
        catch (DecoderFallbackException)
        {
            throw new DamagedStreamException("a string is not UTF-8");
        }
    }
}
