/*
 * Reads a PNG into memory so that window tests can look at single pixels. Read walks the file's
 * chunks, takes size and layout from the header, joins the compressed data and inflates it;
 * Unfilter then rebuilds the rows and widens them to RGBA. Layouts other than 8-bit RGB or RGBA
 * without interlacing are refused with an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Velquor.Tests.Window;

/// <summary>A decoded 8-bit RGB or RGBA PNG without interlacing: the kind the desktop host writes.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel, row after row from the top, whatever the file's channel count: in a
    /// picture 10 wide, (3, 2) starts at (2 * 10 + 3) * 4 = 92.
    /// </summary>
    private readonly byte[] pixels;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var at = (y * Width + x) * 4;
            return (pixels[at], pixels[at + 1], pixels[at + 2]);
        }
    }

    /// <summary>Brightness from 0 to 255.</summary>
    public int Luma(int x, int y)
    {
        var (r, g, b) = this[x, y];
        // The weights add up to 1000, so white gives exactly 255 in whole numbers.
        return (r * 299 + g * 587 + b * 114) / 1000;
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException("not a PNG");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length. The checksum is not compared.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = (data[8], data[9], data[12]) switch
                {
                    (8, 2, 0) => 3,
                    (8, 6, 0) => 4,
                    var other => throw new InvalidDataException($"unsupported PNG layout {other}"),
                };
            }
            else if (type == "IDAT")
            {
                // The data chunks are pieces of a single zlib stream, so they are joined in file
                // order before inflating.
                compressed.Write(data);
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each inflated row has one filter byte ahead of its stride, which is why rows are read
        // stride + 1 apart and pixel bytes start at index 1.
        var stride = width * channels;
        var current = new byte[stride];
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1), stride + 1);
            for (var i = 0; i < stride; i++)
            {
                // Filters work on bytes, so the left neighbour is the same channel one pixel back.
                // Neighbours beyond the left edge or above the first row count as 0.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, as PNG filtering requires: 200 + 100 becomes 44.
                current[i] = (byte)(row[i + 1] + row[0] switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    var filter => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }

            for (var x = 0; x < width; x++)
            {
                var to = (y * width + x) * 4;
                current.AsSpan(x * channels, 3).CopyTo(rgba.AsSpan(to));
                rgba[to + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }

            (previous, current) = (current, previous);
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
