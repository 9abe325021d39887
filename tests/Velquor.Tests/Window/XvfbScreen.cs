using System.Buffers.Binary;

namespace Velquor.Tests.Window;

/// <summary>
/// What the virtual display shows at this moment, read from the screen file the server keeps
/// (its -fbdir): an XWD image of 32-bit pixels, blue first. Lets a test watch the running window,
/// between a button going down and coming up, where a screenshot of the game's own would wait.
/// </summary>
public sealed class XvfbScreen
{
    private readonly byte[] file;
    private readonly int start;
    private readonly int stride;

    private XvfbScreen(byte[] file)
    {
        this.file = file;
        int Field(int index) => (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(index * 4));
        Assert.True(Field(1) == 7 && Field(11) == 32, "the screen file is an XWD image of 32-bit pixels");
        Width = Field(4);
        Height = Field(5);
        stride = Field(12);
        start = Field(0) + Field(19) * 12;
    }

    public int Width { get; }

    public int Height { get; }

    public static XvfbScreen Read(string path)
    {
        // The server writes the file in place while it draws; a read that catches it in the middle
        // sees part of the old frame, which the waits that poll it read again.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return new XvfbScreen(bytes);
    }

    /// <summary>Whether the two show the same pixels.</summary>
    public bool SameAs(XvfbScreen other) => file.AsSpan().SequenceEqual(other.file);

    /// <summary>Brightness from 0 to 255.</summary>
    public int Luma(int x, int y)
    {
        var (r, g, b) = this[x, y];
        return (r * 299 + g * 587 + b * 114) / 1000;
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var at = start + y * stride + x * 4;
            return (file[at + 2], file[at + 1], file[at]);
        }
    }
}
