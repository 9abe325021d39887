using Velquor.Desktop.Rendering;

namespace Velquor.Tests.Window;

public class TextLayoutTests
{
    // Every character half as wide as the size: easy to reckon with.
    private static float Measure(string text, float size) => text.Length * size / 2;

    [Theory]
    [InlineData("one two three", 20f, 1000f, true, true, 20f, "one two three")]
    [InlineData("one two three", 20f, 80f, true, true, 20f, "one two|three")]
    [InlineData("one\ntwo", 20f, 1000f, false, true, 20f, "one|two")]
    [InlineData("abcdefghij", 20f, 50f, false, true, 10f, "abcdefghij")]
    [InlineData("abcdefghij", 20f, 80f, false, true, 16f, "abcdefghij")]
    [InlineData("abcdefghij", 20f, 50f, false, false, 20f, "abcdefghij")]
    [InlineData("longwordhere x", 20f, 60f, true, true, 20f, "longw-|ordhe-|re x")]
    [InlineData("longwordhere x", 20f, 60f, false, true, 10f, "longwordhere x")]
    public void Breaks_and_shrinks_until_the_widest_line_fits(string text, float size, float width, bool wrap, bool shrink, float expectedSize, string expectedLines)
    {
        var layout = TextLayout.Arrange(text, size, width, wrap, shrink, Measure);
        Assert.Equal(expectedSize, layout.Size, 3);
        Assert.Equal(expectedLines, string.Join('|', layout.Lines));
    }

    /// <summary>Wrapped into a box of a height, the text shrinks until its lines fit it, in at most a dozen steps of a twentieth, never below half its size.</summary>
    [Theory]
    [InlineData(40f, 20f)]
    [InlineData(30f, 14.70f)]
    [InlineData(5f, 10.81f)]
    public void A_wrapped_text_shrinks_until_its_lines_fit_the_height(float height, float expectedSize)
    {
        var layout = TextLayout.Arrange("one two three", 20f, 80f, wrap: true, shrink: true, Measure, height);
        Assert.Equal(expectedSize, layout.Size, 2);
    }
}
