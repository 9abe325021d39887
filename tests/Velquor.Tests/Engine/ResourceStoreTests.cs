/*
 * Tests the ResourceStore on real files: listing texts and pictures in natural order, remembering
 * what was made from them, and handing out nothing for paths that are missing or lead outside the
 * root. The constructor lays out a small content folder with decoys beside it, and xUnit runs it
 * anew for each case, so tests may delete or add files freely. Later tests add Level_1 with files
 * that are hard to read, such as a folder, an oversized file and a pipe.
 */
using Velquor.Engine;
using Velquor.Tests.Support;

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
            // Height is twice the width, so a reader that swaps the two is caught: picture "10"
            // must come back as 30 x 60.
            WritePng(System.IO.Path.Combine(image, name + ".png"), size, size * 2);
        }

        // An empty path or "Level_0/.." leads back to the root itself, and with ".png" added that
        // names this file beside the store.
        WritePng(Root + ".png", 1, 1);
        WritePng(System.IO.Path.Combine(folder, "outside.png"), 1, 1);
        File.WriteAllText(System.IO.Path.Combine(folder, "outside.txt"), "outside");
    }

    private string Root => System.IO.Path.Combine(folder, "content");

    /// <summary>
    /// Each call makes a new store, so nothing remembered carries over from an earlier one.
    /// </summary>
    private ResourceStore Store(string? root = null) => new(root ?? Root, new GameLog(), Desktop.GameStart.Files);

    private static void WritePng(string path, int width, int height) => File.WriteAllBytes(path, TestPng.Header(width, height));

    [Fact]
    public void What_is_made_from_the_content_is_made_once_a_store()
    {
        var store = Store();
        var made = 0;
        IReadOnlyList<TextResource> Texts() => store.Remember("texts", () =>
        {
            made++;
            return store.LoadTexts("Level_0/text");
        });

        var first = Texts();
        // With a file gone, a second read would give four texts. Getting the same list back shows
        // that the remembered one was used, while a fresh store does read the folder again and
        // finds four.
        File.Delete(System.IO.Path.Combine(Root, "Level_0", "text", "1.txt"));

        Assert.Same(first, Texts());
        Assert.Equal(1, made);
        var fresh = Store();
        Assert.Equal(4, fresh.Remember("texts", () => fresh.LoadTexts("Level_0/text")).Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public void Folders_list_in_natural_order_whatever_the_roots_trailing_slash(string trailing)
    {
        var store = Store(Root + trailing);

        var texts = store.LoadTexts("Level_0/text");
        var pictures = store.LoadPictures("Level_0/image");

        // Plain string order would give 1, 10, 11, 2, 3. The missing "notes" shows that other
        // extensions are left out.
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
    public void A_missing_or_outside_folder_lists_nothing(string path)
    {
        var store = Store();

        // The cases include a path to a file, which is no folder to list, and paths that climb to
        // the parent, where outside.txt and outside.png would otherwise be found.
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
    public void A_missing_or_outside_picture_is_none(string path)
    {
        Assert.Null(Store().LoadPicture(path));
    }

    [Theory]
    [InlineData(new[] { "10", "9", "1", "2" }, new[] { "1", "2", "9", "10" })]
    [InlineData(new[] { "a10", "b1", "a2" }, new[] { "a2", "a10", "b1" })]
    [InlineData(new[] { "x10y", "x10", "x9z" }, new[] { "x9z", "x10", "x10y" })]
    [InlineData(new[] { "100000000000000000000", "99999999999999999999" }, new[] { "99999999999999999999", "100000000000000000000" })]
    public void Natural_order_compares_digit_runs_as_numbers(string[] names, string[] sorted)
    {
        // The last case has runs of 20 and 21 digits, more than a 64-bit integer can hold, so
        // digit runs cannot simply be parsed into one.
        Assert.Equal(sorted, names.Order(NaturalOrder.Instance));
    }

    [Fact]
    public void Texts_are_read_with_a_bounded_size_and_what_cannot_be_read_says_why()
    {
        var text = System.IO.Path.Combine(Root, "Level_1", "text");
        // A folder that carries a text's name must be reported as a fault, not skipped and not
        // thrown.
        Directory.CreateDirectory(System.IO.Path.Combine(text, "1.txt"));
        // One byte over the limit is refused, while 5.txt below has exactly the limit and must
        // load whole.
        File.WriteAllText(System.IO.Path.Combine(text, "2.txt"), new string('a', ResourceStore.MaxTextBytes + 1));
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue it, so the file is not
        // valid text.
        File.WriteAllBytes(System.IO.Path.Combine(text, "3.txt"), [0x65, 0x3A, 0xC3, 0x28]);
        // The first three bytes are the UTF-8 byte order mark, which must be dropped. The other
        // four decode to three characters, "e:é".
        File.WriteAllBytes(System.IO.Path.Combine(text, "4.txt"), [0xEF, 0xBB, 0xBF, 0x65, 0x3A, 0xC3, 0xA9]);
        File.WriteAllText(System.IO.Path.Combine(text, "5.txt"), new string('b', ResourceStore.MaxTextBytes));
        File.WriteAllText(System.IO.Path.Combine(text, "6.txt"), "");

        var texts = Store().LoadTexts("Level_1/text");

        // Unreadable files keep their place in the list with an empty text and a fault. An empty
        // file also has length 0 but no fault, so callers must look at Fault to tell them apart.
        Assert.Equal(
            [("1", TextFault.Folder, 0), ("2", TextFault.TooLarge, 0), ("3", TextFault.NotText, 0), ("4", TextFault.None, 3), ("5", TextFault.None, ResourceStore.MaxTextBytes), ("6", TextFault.None, 0)],
            texts.Select(t => (t.Name, t.Fault, t.Text.Length)));
        Assert.Equal("e:é", texts[3].Text);
    }

    [SkippableFact]
    public void A_pipe_named_as_a_text_is_never_waited_on()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes in the file system are made with mkfifo");
        var text = Directory.CreateDirectory(System.IO.Path.Combine(Root, "Level_1", "text")).FullName;
        var pipe = System.IO.Path.Combine(text, "1.txt");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
        {
            mkfifo.WaitForExit();
        }

        // Reading a pipe that has no writer blocks, so the load runs on a task and the wait is
        // limited.
        var load = Task.Run(() => Store().LoadTexts("Level_1/text"));
        if (!load.Wait(TimeSpan.FromMinutes(1)))
        {
            // A writer lets the blocked read go, so that the run can end.
            using var writer = File.OpenWrite(pipe);
            Assert.Fail("the store waited on a pipe");
        }

        // The pipe is still listed by name, with no text.
        Assert.Equal([("1", "")], load.Result.Select(t => (t.Name, t.Text)));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
