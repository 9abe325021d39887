/*
 * Checks that PictureLimit.Refusal judges a picture file before it is decoded: null lets it
 * through, any other result is the reason for refusing it. The tests write small files into a
 * temporary folder, with a chosen header, with no PNG header, or as a named pipe. The pipe test
 * also runs PictureTexture.Shared.Decode, which must return without waiting.
 */
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Tests.Support;

namespace Velquor.Tests.LevelData;

public sealed class PictureLimitTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-picture-limit-");

    /// <summary>
    /// The last value is a part of the expected reason, or null for a size that is accepted. The
    /// text "2049 x 16 pixels" ties the rows to a MaxSide of 2048. PNG sides run from 1 to 2^31 -
    /// 1, so -1 and 0 count as no valid header, not as a size over the limit.
    /// </summary>
    public static TheoryData<string, int, int, string?> Headers => new()
    {
        { "the shipped size", 256, 256, null },
        { "the coming size", 512, 512, null },
        { "the largest allowed", PictureLimit.MaxSide, PictureLimit.MaxSide, null },
        { "one pixel too wide", PictureLimit.MaxSide + 1, 16, "2049 x 16 pixels" },
        { "ten thousand a side", 10_000, 10_000, "10000 x 10000 pixels" },
        { "a width past the sign bit", -1, 16, "no PNG header" },
        { "no width", 0, 16, "no PNG header" },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void A_picture_is_decoded_only_when_its_header_gives_a_sane_size(string _, int width, int height, string? refusal)
    {
        var file = Path.Combine(folder.FullName, "1.png");
        File.WriteAllBytes(file, TestPng.Header(width, height));

        var why = PictureLimit.Refusal(file);

        // Both must be null or both set, so an unexpected refusal fails here as well as a missing
        // one.
        Assert.Equal(refusal is null, why is null);
        if (refusal is not null)
        {
            Assert.Contains(refusal, why, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("missing", false)]
    [InlineData("a file that is no PNG", true)]
    public void A_file_that_is_not_there_or_no_PNG_is_not_decoded(string reason, bool present)
    {
        var file = Path.Combine(folder.FullName, "1.png");
        if (present)
        {
            File.WriteAllText(file, "GIF89a, renamed: decoders guess the kind from the bytes");
        }

        // Only the row without a file uses its reason as the expected text; for the other row it
        // is just a label.
        Assert.Contains(present ? "no PNG header" : reason, PictureLimit.Refusal(file), StringComparison.Ordinal);
    }

    /// <summary>A pipe named as a picture, or a link to one, is refused at once: neither its header nor its pixels are waited on.</summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pipe_named_as_a_picture_is_never_waited_on(bool throughLink)
    {
        Skip.If(OperatingSystem.IsWindows(), "pipes in the file system are made with mkfifo");
        var pipe = Path.Combine(folder.FullName, "pipe");
        // Opening a pipe for reading normally blocks until something opens it for writing, and
        // nothing here does.
        System.Diagnostics.Process.Start("mkfifo", [pipe]).WaitForExit();
        var file = Path.Combine(folder.FullName, "1.png");
        if (throughLink)
        {
            // A link's own length is that of its target's name: a long one passes a size test made on the link.
            File.CreateSymbolicLink(file, Path.Combine(folder.FullName, ".", ".", ".", ".", ".", ".", ".", "pipe"));
        }
        else
        {
            File.Move(pipe, file);
        }

        // The call runs on another thread so that a blocked read fails the timed wait instead of
        // hanging the whole test run.
        var refusal = Task.Run(() => PictureLimit.Refusal(file));
        Assert.True(refusal.Wait(TimeSpan.FromSeconds(30)), "the header was waited on");
        Assert.NotNull(refusal.Result);
        var decode = Task.Run(() => PictureTexture.Shared.Decode(file, 256));
        Assert.True(decode.Wait(TimeSpan.FromSeconds(30)), "the pixels were waited on");
        // A width of 0 marks a picture that was not decoded.
        Assert.Equal(0, decode.Result.Width);
    }

    public void Dispose() => folder.Delete(recursive: true);
}
