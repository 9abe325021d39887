using System.Buffers.Binary;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class ResourceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velquor-store-").FullName;

    // folder/content/Level_0/text/{10,2,1,11,3}.txt and notes.md, .../image/{10,1,2}.png,
    // and beside the store folder/content.png and folder/outside.png, which it must never hand out.
    public ResourceStoreTests()
    {
        var text = Directory.CreateDirectory(System.IO.Path.Combine(Root, "Level_0", "text")).FullName;
        foreach (var name in new[] { "10", "2", "1", "11", "3" })
        {
            File.WriteAllText(System.IO.Path.Combine(text, name + ".txt"), "word " + name);
        }

        File.WriteAllText(System.IO.Path.Combine(text, "notes.md"), "not a text resource");
        var image = Directory.CreateDirectory(System.IO.Path.Combine(Root, "Level_0", "image")).FullName;
        foreach (var (name, size) in new[] { ("10", 30), ("1", 10), ("2", 20) })
        {
            WritePng(System.IO.Path.Combine(image, name + ".png"), size, size * 2);
        }

        WritePng(Root + ".png", 1, 1);
        WritePng(System.IO.Path.Combine(folder, "outside.png"), 1, 1);
        File.WriteAllText(System.IO.Path.Combine(folder, "outside.txt"), "outside");
    }

    private string Root => System.IO.Path.Combine(folder, "content");

    private ResourceStore Store(string? root = null) => new(root ?? Root, new GameLog());

    private static void WritePng(string path, int width, int height)
    {
        var head = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        File.WriteAllBytes(path, head);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public void FoldersListInNaturalOrderWhateverTheRootsTrailingSlash(string trailing)
    {
        var store = Store(Root + trailing);

        var texts = store.LoadTexts("Level_0/text");
        var pictures = store.LoadPictures("Level_0/image");

        Assert.Equal(["1", "2", "3", "10", "11"], texts.Select(t => t.Name));
        Assert.Equal("word 10", texts[3].Text);
        Assert.Equal(["1", "2", "10"], pictures.Select(p => p.Name));
        Assert.Equal((30, 60), (pictures[2].Width, pictures[2].Height));
        Assert.Equal(pictures[1], store.LoadPicture("Level_0/image/2"));
    }

    [Theory]
    [InlineData("Level_9")]
    [InlineData("Level_0/text/1.txt")]
    [InlineData("..")]
    [InlineData("../")]
    [InlineData("/..")]
    [InlineData("Level_0/../..")]
    public void AMissingOrOutsideFolderListsNothing(string path)
    {
        var store = Store();

        Assert.Empty(store.LoadTexts(path));
        Assert.Empty(store.LoadPictures(path));
    }

    [Theory]
    [InlineData("Level_0/image/99")]
    [InlineData("Level_9/image/1")]
    [InlineData("../outside")]
    [InlineData("Level_0/../../outside")]
    [InlineData("")]
    [InlineData("Level_0/..")]
    public void AMissingOrOutsidePictureIsNone(string path)
    {
        Assert.Null(Store().LoadPicture(path));
    }

    [Theory]
    [InlineData(new[] { "10", "9", "1", "2" }, new[] { "1", "2", "9", "10" })]
    [InlineData(new[] { "a10", "b1", "a2" }, new[] { "a2", "a10", "b1" })]
    [InlineData(new[] { "x10y", "x10", "x9z" }, new[] { "x9z", "x10", "x10y" })]
    [InlineData(new[] { "100000000000000000000", "99999999999999999999" }, new[] { "99999999999999999999", "100000000000000000000" })]
    public void NaturalOrderComparesDigitRunsAsNumbers(string[] names, string[] sorted)
    {
        Assert.Equal(sorted, names.Order(NaturalOrder.Instance));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
