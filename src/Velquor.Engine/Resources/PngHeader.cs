using System.Buffers.Binary;

namespace Velquor.Engine;

/// <summary>Reads a PNG's size from its header, without decoding the picture.</summary>
public static class PngHeader
{
    // The signature and the IHDR chunk's length and type, then its width and height.
    private const int Length = 24;

    /// <summary>
    /// The width and height the header gives, or (0, 0) when the file is no PNG or cannot be
    /// read; a pipe or a device is never waited on.
    /// </summary>
    public static (int Width, int Height) Size(IFileOpening files, string file)
    {
        try
        {
            var head = SideFile.ReadHead(files, file, Length);
            if (head.Length < Length || head[0] != 0x89 || head[1] != (byte)'P' || head[12] != (byte)'I' || head[15] != (byte)'R')
            {
                return (0, 0);
            }

            var width = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16));
            var height = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20));
            return width > 0 && height > 0 ? (width, height) : (0, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (0, 0);
        }
    }
}
